namespace KVT;

/// <summary>Retries of an event whose pictures would not load. Kept for the record's shape; nothing retries here.</summary>
public sealed class LiveEventRetryData
{
    public string EventID = "";
    public int RetryCount;
}
