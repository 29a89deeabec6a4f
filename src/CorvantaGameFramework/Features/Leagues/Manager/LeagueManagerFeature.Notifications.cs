/*
 * Hands the notification feature three callbacks, one for the league's end and two for warnings
 * ahead of it. Each callback goes through one shared helper, which takes a lead time off the time
 * remaining and returns null when that moment has already come.
 */
namespace KVT;

public sealed partial class LeagueManagerFeature
{
    private const string NOTIFY_ACTION = "LEAGUES/NOTIFY_ACTION";

    private static readonly TimeSpan s_endingShort = TimeSpan.FromHours(3);
    private static readonly TimeSpan s_endingLong = TimeSpan.FromHours(36);

    public enum NotificationIds
    {
        NOTIFY_ID_LEAGUE_BEATEN = 1,
        NOTIFY_ID_LEAGUE_ENDED = 2,
        NOTIFY_ID_LEAGUE_ENDING_SHORT = 3,
        NOTIFY_ID_LEAGUE_ENDING_LONG = 4,
        /// <summary>
        /// One past the highest id, so it has to move up when an id is added.
        /// </summary>
        COUNT = 5,
    }

    /// <summary>The week's end, and warnings three and thirty-six hours before it.</summary>
    private void OnNotificationsReady(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (GameKVT.GetFeature<NotificationFeature>() is not { } notifications)
        {
            return;
        }

        // Methods are passed rather than finished notifications, so each delay comes from the time
        // remaining when the callback runs.
        notifications.RegisterNotification((int)NotificationIds.NOTIFY_ID_LEAGUE_ENDED, 1, OnSetNotificationLeagueEnded);
        notifications.RegisterNotification((int)NotificationIds.NOTIFY_ID_LEAGUE_ENDING_SHORT, 1, OnSetNotificationLeagueEndingShort);
        notifications.RegisterNotification((int)NotificationIds.NOTIFY_ID_LEAGUE_ENDING_LONG, 1, OnSetNotificationLeagueEndingLong);
    }

    public NotificationFeature.NotificationInfo? OnSetNotificationLeagueEnded() =>
        Notification(TimeSpan.Zero, "LEAGUES/NOTIFY_END_BODY", nameof(OnSetNotificationLeagueEnded));

    public NotificationFeature.NotificationInfo? OnSetNotificationLeagueEndingShort() =>
        Notification(s_endingShort, "LEAGUES/NOTIFY_END_SHORT_BODY", nameof(OnSetNotificationLeagueEndingShort));

    public NotificationFeature.NotificationInfo? OnSetNotificationLeagueEndingLong() =>
        Notification(s_endingLong, "LEAGUES/NOTIFY_END_LONG_BODY", nameof(OnSetNotificationLeagueEndingLong));

    private NotificationFeature.NotificationInfo? Notification(TimeSpan before, string body, string name)
    {
        // With 10 hours remaining, the short warning gets a delay of 7 hours, while the long one
        // comes to minus 26 and is dropped below.
        TimeSpan delay = GetLeagueTimeRemaining() - before;
        if (!m_isEnabled || delay <= TimeSpan.Zero)
        {
            Logging.LogIfDebug($"LeagueManagerFeature: {name} was NOT set");
            return null;
        }

        // The body and action are string table keys, looked up on each call.
        return new NotificationFeature.NotificationInfo(StringTable.GetString(body), StringTable.GetString(NOTIFY_ACTION), delay);
    }
}
