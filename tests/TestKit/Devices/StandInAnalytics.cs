/*
 * Filters events by the collection switch at the moment they are logged. Nothing is queued, so an
 * event logged while collection is off stays lost when it is switched on later. User properties
 * are kept whatever the switch says.
 */
namespace RizorIviz.TestKit;

/// <summary>Analytics that keep in memory what collection lets through.</summary>
public sealed class StandInAnalytics : IAnalytics
{
    private readonly Dictionary<string, string> m_userProperties = [];

    public string Description => "analytics kept in the memory of the tests";

    public bool IsCollecting { get; private set; }

    public List<Logged> Events { get; } = [];

    public IReadOnlyDictionary<string, string> UserProperties => m_userProperties;

    public IEnumerable<string> Names => Events.Select(logged => logged.Name);

    public void SetCollectionEnabled(bool enabled) => IsCollecting = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (IsCollecting)
        {
            // Copies the parameters, so later changes to the caller's list do not reach the kept
            // event; two parameters of one name make ToDictionary throw.
            Events.Add(new Logged(name, parameters.ToDictionary(each => each.Name, each => each.Value)));
        }
    }

    public void SetUserProperty(string name, string? value)
    {
        if (value is null)
        {
            m_userProperties.Remove(name);
            return;
        }

        m_userProperties[name] = value;
    }

    /// <summary>One event as it was kept.</summary>
    public sealed record Logged(string Name, Dictionary<string, object> Parameters);
}
