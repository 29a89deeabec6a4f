namespace KVT;

/// <summary>How often the bundle of which event has failed to come, so that one that never comes closes its event.</summary>
public sealed class LiveEventRetryData
{
    public string EventID = "";
    public int RetryCount;
}
