namespace KVT;

/// <summary>Carries one flag.</summary>
public sealed class BoolEventArgs : GameFeatureArgs
{
    public bool value;
}
