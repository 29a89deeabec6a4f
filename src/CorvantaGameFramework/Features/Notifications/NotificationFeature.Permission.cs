/*
 * Keeps the player's consent in the player options and acts on changes to it. The prompt and the
 * options toggle both end in SetNotificationState, which stores the state, registers with the
 * system on acceptance and broadcasts a change. What the system allows is a separate question,
 * answered by NotificationPermissionsGranted, so consent can be ACCEPTED while the system still
 * shows nothing.
 */
namespace KVT;

// The player's answer, which is kept in the options, and the system's.
public abstract partial class NotificationFeature
{
    public bool AreNotificationsActive => State == NotificationState.ACCEPTED;

    /// <summary>
    /// A refusal counts as well, so the toggle appears after either answer to the prompt.
    /// </summary>
    public bool HaveNotificationsBeenRequested => State != NotificationState.UNREQUESTED;

    private static NotificationState State => GameKVT.PlayerOptions.Notifications;

    /// <summary>Whether the system lets the game show notifications.</summary>
    public virtual bool NotificationPermissionsGranted() => true;

    public void SetNotificationsEnabledFromPrompt(NotificationState state) => SetNotificationState(state);

    /// <summary>Follows the options toggle. When the system would not show them, the player is told how to change that.</summary>
    public void SetNotificationsEnabledFromToggle(bool enable, Action? showHowToOverride = null)
    {
        if (!enable)
        {
            // Only ACCEPTED turns into DECLINED_REQUESTED. Switching off in another state changes
            // nothing, so DECLINED_NEVER_REQUESTED is kept and a later switch-on still takes the
            // registering branch instead of the how-to.
            if (AreNotificationsActive)
            {
                SetNotificationState(NotificationState.DECLINED_REQUESTED);
            }

            return;
        }

        if (NotificationPermissionsGranted())
        {
            SetNotificationState(NotificationState.ACCEPTED);
        }
        else if (State == NotificationState.DECLINED_NEVER_REQUESTED)
        {
            RegisterNotificationsWithOS();
            SetNotificationState(NotificationState.ACCEPTED);
        }
        else
        {
            // Consent is stored although the system refuses, so the player need not return to the
            // toggle after allowing notifications in the system's settings.
            SetNotificationState(NotificationState.ACCEPTED);
            (showHowToOverride ?? ShowNotificationsHowTo)();
        }
    }

    public void SetNotificationState(NotificationState state)
    {
        // Must be read before the write: State reads the same option and would otherwise equal the
        // new state, and no change would be broadcast.
        NotificationState previous = State;
        GameKVT.PlayerOptions.Notifications = state;
        // Runs on a repeated acceptance too: ACCEPTED after ACCEPTED registers again but
        // broadcasts nothing.
        if (state == NotificationState.ACCEPTED)
        {
            RegisterNotificationsWithOS();
        }

        if (state != previous)
        {
            var args = new NotificationConsentArgs { notificationState = state };
            FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Notifications.OnConsentChanged, this, args);
        }
    }

    /// <summary>Offers the way to the system's settings.</summary>
    public virtual void ShowNotificationsHowTo()
    {
        GameKVT.KVTUI?.DialogManager.ShowDialogGeneric(
            CommonTermDefines.HOW_TO_NOTIFICATIONS_TITLE,
            CommonTermDefines.HOW_TO_NOTIFICATIONS_MSG,
            OnAnswer,
            CommonTermDefines.ACTION_GOTO_SETTINGS,
            CommonTermDefines.BACK);

        static void OnAnswer(DialogResult answer)
        {
            if (answer == DialogResult.OK)
            {
                NativeUtils.OpenAppSettings();
            }
        }
    }

    protected abstract void RegisterNotificationsWithOS();
}
