namespace RizorIviz.Server;

/// <summary>
/// Turns the templates into dated events: time is cut into equal slots from a fixed start, and slot n runs template
/// n modulo their number. Slots are short enough that any four weeks hold every template in a slot of its own. Each
/// occurrence leaves the end of its slot free, as a calendar leaves days between its events: in that rest no event
/// runs, and the player's event button leads to the calendar of what comes next.
/// </summary>
public sealed class EventRotation
{
    public static readonly TimeSpan CoverWindow = TimeSpan.FromDays(28);

    private readonly DateTimeOffset m_epoch;
    private readonly IReadOnlyList<EventTemplate> m_templates;

    public EventRotation(DateTimeOffset epoch, int maxSlotHours, int restHours, IReadOnlyList<EventTemplate> templates)
    {
        m_epoch = epoch;
        m_templates = templates;

        // Any window holds at least (window / slot) - 1 whole slots, and each template needs one.
        int fitting = (int)(CoverWindow.TotalHours / (templates.Count + 1));
        Slot = TimeSpan.FromHours(Math.Max(1, Math.Min(maxSlotHours, fitting)));

        // An occurrence keeps at least half its slot, however short the slots.
        Length = Slot - TimeSpan.FromHours(Math.Clamp(restHours, 0, Slot.TotalHours / 2));
    }

    public TimeSpan Slot { get; }

    /// <summary>How long each occurrence runs, from the start of its slot.</summary>
    public TimeSpan Length { get; }

    /// <summary>The occurrence running at a time, or null in the rest after one or when there are no templates.</summary>
    public Occurrence? At(DateTimeOffset now)
    {
        if (m_templates.Count == 0)
        {
            return null;
        }

        Occurrence occurrence = OccurrenceOf((long)Math.Floor((now - m_epoch) / Slot));
        return now < occurrence.Start + occurrence.Length ? occurrence : null;
    }

    /// <summary>The occurrences that start from one time up to, not including, another.</summary>
    public IEnumerable<Occurrence> Between(DateTimeOffset from, DateTimeOffset until)
    {
        if (m_templates.Count == 0)
        {
            yield break;
        }

        for (long index = (long)Math.Ceiling((from - m_epoch) / Slot); m_epoch + (Slot * index) < until; index++)
        {
            yield return OccurrenceOf(index);
        }
    }

    private Occurrence OccurrenceOf(long index)
    {
        EventTemplate template = m_templates[(int)(((index % m_templates.Count) + m_templates.Count) % m_templates.Count)];
        DateTimeOffset start = m_epoch + (Slot * index);
        return new Occurrence(template, start, Length, $"{template.Name}-{start.UtcDateTime:yyyyMMddHH}");
    }

    /// <summary>One run of a template: its id is new to every run, since the game ignores an event it already knows.</summary>
    public sealed record Occurrence(EventTemplate Template, DateTimeOffset Start, TimeSpan Length, string Id);
}
