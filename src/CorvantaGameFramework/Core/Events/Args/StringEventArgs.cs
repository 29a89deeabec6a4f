namespace KVT;

/// <summary>Carries one text.</summary>
public sealed class StringEventArgs : GameFeatureArgs
{
    public string value = "";
}
