namespace RizorIviz.Server;

public sealed partial class LiveOpsService
{
    /// <summary>Months the calendar covers: this one and the next two.</summary>
    public const int CALENDAR_MONTHS = 3;

    private const string TERM_PREFIX = "LIVEOPS_CAL/";

    /// <summary>
    /// The occurrences that start in this month and the next two, with their texts as a table of terms by language.
    /// The game reads the dates as its own wall-clock time.
    /// </summary>
    private string Calendar(DateTimeOffset now, ClientSelection? selectors)
    {
        var monthStart = new DateTimeOffset(now.Year, now.Month, 1, 0, 0, 0, TimeSpan.Zero);
        var calendar = new LiveCalendarStore();
        foreach (EventRotation.Occurrence occurrence in catalogue.Rotation.Between(monthStart, monthStart.AddMonths(CALENDAR_MONTHS)))
        {
            if (occurrence.Template.Calendar is { } look && occurrence.Template.Selection.MatchAllCriteria(selectors))
            {
                calendar.Add(occurrence.Id, occurrence.Start, occurrence.Length, TERM_PREFIX + occurrence.Template.Name.ToUpperInvariant(), look);
            }
        }

        return calendar.ToJson((now.Year * 100) + now.Month).ToJsonString();
    }
}
