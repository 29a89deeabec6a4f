namespace KVT;

/// <summary>Names the save record of the persistent stats.</summary>
public sealed class StatsSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "statsSettings";
}
