namespace KVT;

/// <summary>Carries a time in milliseconds since 1970.</summary>
public sealed class TimestampEventArgs : GameFeatureArgs
{
    public long timestamp;
}
