/*
 * Schedules and cancels through the host's notifier, and does nothing when there is none. Init has
 * to find valid channel settings before permission is reported as granted. Consent and the choice
 * of what to schedule stay in the base class, which calls PlatformSetNotification for each notice.
 */
namespace KVT;

/// <summary>Notifications through the host's <see cref="INotifier"/>, which takes no sound, icon or badge.</summary>
public sealed class NotificationsFeatureAndroid(FeatureManager featureManager) : NotificationFeature(featureManager)
{
    private bool m_hasChannel;

    public override void Init()
    {
        // Clears pending notices, adds the listeners and announces readiness before the channel is
        // checked, so permission still reads as false while it runs.
        base.Init();
        // The android settings are null unless the loaded settings supply them, and that fails
        // here just as an empty channel name does.
        if (Settings.android?.IsValid != true)
        {
            throw new InvalidOperationException(
                "Notifications: Channel settings are invalid. All params need to be set. See KVT mananger/Misc");
        }

        m_hasChannel = true;
    }

    public override bool SupportsNotifications() => true;

    public override bool NotificationPermissionsGranted() => m_hasChannel && App.Devices.Notifier?.IsAvailable == true;

    public override void NotificationClearPending()
    {
        base.NotificationClearPending();
        App.Devices.Notifier?.CancelAll();
    }

    protected override void RegisterNotificationsWithOS() => Logging.LogIfDebug("Notifications - Registering With ANDROID");

    protected override void PlatformSetNotification(
        int id, string bodyText, string actionText, string sound, string icon, int numBadges, TimeSpan timeTillFire)
    {
        // The action text goes first because it is the title. The cast drops fractions of a
        // second: 90.7 becomes 90.
        App.Devices.Notifier?.Schedule(id, actionText, bodyText, TimeSpan.FromSeconds((long)timeTillFire.TotalSeconds));
    }
}
