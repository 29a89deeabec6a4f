namespace KVT;

/// <summary>Carries the outcome of a sign-in.</summary>
public sealed class LoginResultArgs : GameFeatureArgs
{
    public bool success;
    public string reason = "";
}
