namespace KVT;

/// <summary>
/// Tells the player of things that happen while they are away. Owners register a callback once; each time the player
/// leaves, all are asked what to announce, even without consent, and on returning everything is cancelled.
/// </summary>
public abstract partial class NotificationFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    /// <summary>The first and the last hour of local time in which a notification may appear.</summary>
    public const int MIN_PUSH_HOUR = 8;
    public const int MAX_PUSH_HOUR = 21;

    public const int LEAGUES_NOTIFICATION_ID_RANGE_START = 1;
    public const int LIVE_EVENTS_NOTIFICATION_ID_RANGE_START = 20;
    public const int GAME_NOTIFICATION_ID_RANGE_START = 100;

    public static readonly OptionDefine OPTION_USE_ARROW = "useArrow";

    private readonly List<NotificationRegistration> m_notificationRegistrations = [];

    public NotificationSettings Settings { get; private set; } = new();

    /// <summary>Lets the game hold back single notifications by id. Their owners are still asked.</summary>
    public Func<int, bool> IsWanted { get; set; } = _ => true;

    /// <summary>Lengthens a delay that would end at night so that it ends the next morning.</summary>
    public static TimeSpan AdjustPushToReasonableTime(TimeSpan timeTillPush)
    {
        DateTime now = GameKVT.TimeManager.NowSystem;
        DateTime target = now + timeTillPush;
        return target.Hour switch
        {
            < MIN_PUSH_HOUR => target.Date.AddHours(MIN_PUSH_HOUR) - now,
            > MAX_PUSH_HOUR => target.Date.AddDays(1).AddHours(MIN_PUSH_HOUR) - now,
            _ => timeTillPush,
        };
    }

    public override bool LoadSettings()
    {
        Settings = FeatureManager.LoadSettings<NotificationSettings>(NotificationSettings.RESOURCE_PATH);
        return true;
    }

    public override void Init()
    {
        NotificationClearPending();
        m_notificationRegistrations.Clear();
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnLeavingApp, (_, _, _) => SetUpLocalNotifications());
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, (_, _, _) => NotificationClearPending());
        OnNotificationsReady();
    }

    /// <summary>Adds an owner. Lower priorities are asked first; the callback answers null when it has nothing to say.</summary>
    public void RegisterNotification(int id, int priority, Func<NotificationInfo?>? callback)
    {
        if (callback == null || id < 0)
        {
            Logging.LogError($"NotificationFeature: Invalid Registration id:{id}");
            return;
        }

        if (HasNotificationId(id))
        {
            Logging.LogError("NotificationFeature - RegisterNotification Failed. Ids must be unique");
            return;
        }

        int place = m_notificationRegistrations.FindLastIndex(earlier => earlier.Priority <= priority) + 1;
        m_notificationRegistrations.Insert(place, new NotificationRegistration(id, priority, callback));
    }

    public void DeregisterNotification(int id) => m_notificationRegistrations.RemoveAll(registration => registration.Id == id);

    public bool HasNotificationId(int id) => m_notificationRegistrations.Exists(registration => registration.Id == id);

    public virtual bool SupportsNotifications() => false;

    /// <summary>Cancels everything that is scheduled.</summary>
    public virtual void NotificationClearPending() => Logging.LogIfDebug("NotificationFeature: Clearing pending notifications");

    public virtual void NotificationClearCurrent()
    {
    }

    protected virtual void OnNotificationsReady()
    {
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Notifications.OnNotificationsReady, this);
        FeatureManager.SetImmediatelyNotifyNewListeners(GameFeatureEventTypes.Notifications.OnNotificationsReady);
    }

    /// <summary>Schedules one notification, in place of an earlier one with the same id.</summary>
    protected abstract void PlatformSetNotification(
        int id, string bodyText, string actionText, string sound, string icon, int numBadges, TimeSpan timeTillFire);

    private void SetUpLocalNotifications()
    {
        NotificationClearCurrent();
        NotificationClearPending();

        // Owners are asked even when nothing can be shown: some prepare what a notice would announce, and the game
        // relies on that preparation on its next start. A copy, since a callback may deregister itself.
        foreach (NotificationRegistration registration in m_notificationRegistrations.ToArray())
        {
            if (registration.SetNotification() is { } info && AreNotificationsActive && IsWanted(registration.Id))
            {
                string sound = string.IsNullOrEmpty(info.Sound) ? Settings.defaultSound : info.Sound;
                TimeSpan delay = AdjustPushToReasonableTime(info.TimeTillFire);
                PlatformSetNotification(registration.Id, info.Body, info.Action, sound, Settings.icon, numBadges: 1, delay);
            }
        }
    }

    /// <summary>What to announce and when. The action is the title; without a sound, the default one is used.</summary>
    public sealed record NotificationInfo(string Body, string Action, TimeSpan TimeTillFire, string? Sound = null);

    private sealed record NotificationRegistration(int Id, int Priority, Func<NotificationInfo?> SetNotification);
}
