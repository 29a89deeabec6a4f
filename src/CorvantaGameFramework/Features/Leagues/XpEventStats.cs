/*
 * Finds an event's entry by id and reads its list s with the enum's number as the index, so those
 * numbers must match the list's order.
 */
namespace KVT;

/// <summary>Counts, bests and sums of one kind of experience event.</summary>
[Provisional]
public static class XpEventStats
{
    public enum EventStatIds
    {
        XP_COUNT = 0,
        XP_BEST = 1,
        XP_SUM = 2,
        TOTAL = 3,
    }

    public static int GetEventStat(List<EventStat>? stats, string eventId, EventStatIds stat)
    {
        EventStat? found = stats?.Find(entry => entry.id == eventId);
        // A short list gives 0: with two values, XP_SUM is index 2 and 2 < 2 fails.
        return found is not null && (int)stat < found.s.Count ? found.s[(int)stat] : 0;
    }

    public sealed class EventStat
    {
        public string id { get; set; } = "";

        public List<int> s { get; set; } = [];
    }
}
