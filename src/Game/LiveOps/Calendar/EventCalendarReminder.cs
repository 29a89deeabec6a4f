using static KVT.NotificationFeature;

namespace RizorIviz;

/// <summary>
/// The notice that the next event on the calendar has begun, set whenever the player leaves the game. It goes out at
/// the event's wall-clock time, as the calendar shows it, and only to a player whom events are shown to.
/// </summary>
public static class EventCalendarReminder
{
    private const int NOTIFY_PRIORITY = 4;

    /// <summary>Once the notices are ready, which they may already be.</summary>
    public static void Register(FeatureManager features)
    {
        if (features.GetFeature<NotificationFeature>() is { } notifications)
        {
            features.ListenForEventOneShot(GameFeatureEventTypes.Notifications.OnNotificationsReady,
                () => notifications.RegisterNotification(GameNotificationIds.NOTIFY_ID_LIVE_EVENTS, NOTIFY_PRIORITY, Build));
        }
    }

    /// <summary>The first event of the calendar still to come, as a notice; none when there is none or events are not shown yet.</summary>
    public static NotificationInfo? Build()
    {
        if (Game.LiveEvents is not { IsPlayerReadyForEvents: true } events)
        {
            return null;
        }

        DateTime now = App.Clock.GetLocalNow().DateTime;
        LiveEventCalendarData.CalendarEvent? next = events.GetEventCalendar()
            .Where(entry => entry.EventDate > now && entry.Validate())
            .MinBy(entry => entry.m_dateOfEvent);
        if (next is null)
        {
            return null;
        }

        string body = StringTable.LocaliseWithInsertions(TermDefines.EVENT_START_NOTIFICATION, next.TitleLocalised);
        string action = StringTable.Localise(TermDefines.EVENT_NEW_TITLE).ToUpperInvariant();
        return new NotificationInfo(body, action, next.EventDate - now, NotificationDefines.NOTIFY_SOUND_LUCKY_FLARN);
    }
}
