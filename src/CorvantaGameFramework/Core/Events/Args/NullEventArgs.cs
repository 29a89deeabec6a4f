namespace KVT;

/// <summary>The arguments of a broadcast that carries no data.</summary>
public sealed class NullEventArgs : GameFeatureArgs
{
    public static readonly NullEventArgs Instance = new();
}
