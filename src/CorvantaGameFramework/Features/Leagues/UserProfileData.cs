/*
 * Carries a player's standing and statistics in properties that start empty or zero;
 * GetAllTimeEventStat looks in evStats through XpEventStats and gives 0 for an event not listed
 * there.
 */
namespace KVT;

/// <summary>What the league server tells of one player.</summary>
[Provisional]
public sealed class UserProfileData
{
    public string id { get; set; } = "";

    public string displayName { get; set; } = "";

    public int rank { get; set; }

    public int rankBest { get; set; }

    public int streak { get; set; }

    public List<XpEventStats.EventStat> evStats { get; set; } = [];

    public string flag { get; set; } = "";

    public string customData { get; set; } = "";

    public int GetAllTimeEventStat(string eventId, XpEventStats.EventStatIds stat) =>
        XpEventStats.GetEventStat(evStats, eventId, stat);
}
