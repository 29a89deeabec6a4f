namespace KVT;

/// <summary>A cloud record, and how it meets the local progress when it is applied.</summary>
public sealed class CloudSaveDataArgs : GameFeatureArgs
{
    public CloudSaveData? cloudSave;
    public MergeType mergeType;
}
