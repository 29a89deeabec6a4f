namespace KVT;

/// <summary>Collects each listener's save record as JSON, by save key.</summary>
public sealed class GatherSaveDataArgs : GameFeatureArgs
{
    public Dictionary<string, string> entries = [];
}
