namespace RizorIviz;

public sealed partial class LiveEventManager
{
    private DateTime? m_calendarSeenUntil;
    private DateTime? m_nextCalendarStart;
    private bool m_calendarChanged = true;

    /// <summary>
    /// Every frame: when an event of the calendar has begun since the last look, the game server is asked at once, so
    /// that the event is on the title from its first minute rather than from the next hourly fetch.
    /// </summary>
    public void AskAtCalendarStarts()
    {
        DateTime now = GameClockUtc();

        // On the first look, and when the clock was put back, only starts from now on count.
        if (m_calendarSeenUntil is not { } seen || now < seen)
        {
            m_calendarSeenUntil = now;
            m_calendarChanged = true;
            seen = now;
        }

        if (m_calendarChanged)
        {
            m_nextCalendarStart = NextCalendarStartAfter(seen);
            m_calendarChanged = false;
        }

        if (m_nextCalendarStart is { } start && start <= now)
        {
            Logging.LogIfDebug("LiveEventManager: the calendar's event of " + start.ToString("u") + " has begun");
            RequestServerUpdate();
            m_calendarSeenUntil = now;
            m_nextCalendarStart = NextCalendarStartAfter(now);
        }
    }

    /// <summary>The calendar's dates are instants, as the server's events are: their start times are in UTC.</summary>
    private DateTime? NextCalendarStartAfter(DateTime after)
    {
        DateTime? next = null;
        foreach (LiveEventCalendarData.CalendarEvent entry in Record?.lastCalendar?.eventCalendar ?? [])
        {
            DateTime start = DateTime.SpecifyKind(entry.EventDate, DateTimeKind.Utc);
            if (!entry.m_gameUpdate && start > after && (next is null || start < next))
            {
                next = start;
            }
        }

        return next;
    }

    private static DateTime GameClockUtc()
    {
        DateTime local = GameKVT.TimeManager.NowAntiTamper;
        return DateTime.SpecifyKind(local - App.Clock.LocalTimeZone.GetUtcOffset(local), DateTimeKind.Utc);
    }
}
