namespace RizorIviz;

/// <summary>The calendar screen's way into the machine's calendar.</summary>
public static class CalendarEvent
{
    /// <summary>
    /// Adds an entry that begins and ends at wall-clock times. <paramref name="done"/> gets its id and where it went;
    /// <paramref name="failed"/> is called instead when nothing could be written, so that no failure shows as done.
    /// </summary>
    public static void AddEvent(
        string title, DateTime begin, DateTime end, bool allDay, CalendarEventNative.DoneEventHandler done, Action failed) =>
        CalendarEventNative.AddEvent(title, begin, end, allDay, done, failed);
}
