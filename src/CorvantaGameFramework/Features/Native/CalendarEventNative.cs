namespace KVT;

/// <summary>Writes an entry into the machine's calendar, through its calendar device.</summary>
public static class CalendarEventNative
{
    public delegate void DoneEventHandler(int eventId, string where);

    /// <summary>
    /// Adds an entry that begins and ends at wall-clock times. <paramref name="done"/> gets its id and where it went;
    /// <paramref name="failed"/> is called instead when nothing could be written, so that no failure shows as done.
    /// </summary>
    public static void AddEvent(string title, DateTime begin, DateTime end, bool allDay, DoneEventHandler done, Action failed)
    {
        if (App.Devices.Calendar is not { } calendar)
        {
            Logging.LogError("This platform isn't supported by CalendarEvent");
            failed();
            return;
        }

        if (calendar.AddEvent(title, begin, end, allDay) is { } entry)
        {
            done(entry.Id, entry.Where);
        }
        else
        {
            failed();
        }
    }
}
