namespace KVT;

/// <summary>Per-event statistics of experience: how many events, the best one and their sum.</summary>
public static class XpEventStats
{
    public enum EventStatIds
    {
        XP_COUNT = 0,
        XP_BEST = 1,
        XP_SUM = 2,
        TOTAL = 3,
    }

    /// <summary>The three statistics of an event, made and padded with zeros as needed.</summary>
    public static List<int> GetEventStats(List<EventStat> stats, string eventId)
    {
        EventStat? stat = stats.Find(each => each.id == eventId);
        if (stat is null)
        {
            stat = new EventStat { id = eventId };
            stats.Add(stat);
        }

        while (stat.s.Count < (int)EventStatIds.TOTAL)
        {
            stat.s.Add(0);
        }

        return stat.s;
    }

    public static void AddExperienceEvent(List<EventStat> stats, string eventId, int xpRaw, int xpMod)
    {
        List<int> values = GetEventStats(stats, eventId);
        values[(int)EventStatIds.XP_COUNT]++;
        values[(int)EventStatIds.XP_SUM] += xpRaw;
        if (xpRaw > values[(int)EventStatIds.XP_BEST])
        {
            values[(int)EventStatIds.XP_BEST] = xpRaw;
        }
    }

    /// <summary>One statistic; 0 when the list, the event or the value is missing.</summary>
    public static int GetEventStat(List<EventStat>? stats, string eventId, EventStatIds stat)
    {
        EventStat? found = stats?.Find(each => each.id == eventId && each.s.Count > (int)stat);
        return stat is < 0 or >= EventStatIds.TOTAL || found is null ? 0 : found.s[(int)stat];
    }

    public sealed class EventStat
    {
        public string id = "";
        public List<int> s = [];
    }
}
