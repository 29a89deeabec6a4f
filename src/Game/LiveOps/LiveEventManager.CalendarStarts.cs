namespace RizorIviz;

public sealed partial class LiveEventManager
{
    // A start is a minute's matter: the clock is read once a second of real time, not every frame.
    private const float CALENDAR_LOOK_PERIOD = 1f;

    private DateTime? m_calendarSeenUntil;
    private DateTime? m_nextCalendarStart;
    private bool m_calendarChanged = true;
    private float m_calendarLookTimer = CALENDAR_LOOK_PERIOD;

    /// <summary>
    /// Called every frame; once a second, when an event of the calendar has begun since the last look, the game server is
    /// asked at once, so that the event is on the title from its first minute rather than from the next hourly fetch.
    /// </summary>
    public void AskAtCalendarStarts()
    {
        m_calendarLookTimer += Time.RealDelta;
        if (m_calendarLookTimer < CALENDAR_LOOK_PERIOD)
        {
            return;
        }

        m_calendarLookTimer = 0;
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
