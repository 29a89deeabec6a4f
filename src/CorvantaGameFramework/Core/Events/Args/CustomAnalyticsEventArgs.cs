namespace KVT;

/// <summary>Carries the parameters of an analytics event.</summary>
public sealed class CustomAnalyticsEventArgs(Dictionary<string, object> parameters) : GameFeatureArgs
{
    public Dictionary<string, object> parameters = parameters;

    public CustomAnalyticsEventArgs()
        : this([])
    {
    }
}
