namespace Engine;

/// <summary>Keeps analytics events and user properties, while collection is on.</summary>
public interface IAnalytics
{
    /// <summary>What this service is, in a line for the log.</summary>
    string Description { get; }

    /// <summary>Off until switched on: nothing is kept meanwhile, nor later.</summary>
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>A property of the player that goes with every later event; a null value removes it.</summary>
    void SetUserProperty(string name, string? value);
}
