/*
 * Takes consent from the platform's information update, through loading the form, to showing it.
 * DoInitInternal requests the update once the age is known or not needed; a successful update
 * either finds that no form is required or loads one. Consent settles after the load if the status
 * is Obtained or NotRequired, and otherwise after the form has been shown. Without a platform, the
 * same callbacks run at once with an error, so waiting callers still get an answer.
 */
namespace KVT;

public sealed partial class ConsentFeatureUMP
{
    public override void ShowConsentForm(Action<bool>? onComplete)
    {
        if (m_consentForm is not null)
        {
            ShowConsentFormInternal(onComplete);
            return;
        }

        Logging.LogIfDebug("ConsentFeatureUMP: Showing consent form but no form loaded, auto loading");
        // The load result is ignored because ShowConsentFormInternal checks m_consentForm itself
        // and reports false if the load failed.
        LoadConsentForm(_ => ShowConsentFormInternal(onComplete));
    }

    /// <summary>Loads the form; a request made while one loads waits for that load.</summary>
    public void LoadConsentForm(Action<bool> onLoaded)
    {
        // Drops the held form and its late notice, so new listeners are not told of a finished
        // load while another is under way.
        m_consentForm = null;
        FeatureManager.StopImmediatelyNotifyingListeners(GameFeatureEventTypes.Consent.OnConsentFormLoadComplete);
        // A non-null m_onConsentLoaded is also the sign that a load is running. The new callback
        // joins it, and one platform load answers them all.
        if (m_onConsentLoaded is not null)
        {
            Logging.LogIfDebug("ConsentFeatureUMP: Load already in progress show will be notified once complete");
            m_onConsentLoaded += onLoaded;
            return;
        }

        Logging.LogIfDebug("ConsentFeatureUMP: Starting load for consent form...");
        // Set before the load starts, because OnFormLoaded may run at once, as it does below
        // without a platform, and it reads this field.
        m_onConsentLoaded = onLoaded;
        if (Platform is { } platform)
        {
            platform.LoadForm(OnFormLoaded);
        }
        else
        {
            OnFormLoaded(null, NoPlatform());
        }
    }

    public void UpdateConsentInformation()
    {
        bool childTreated = IsChildTreated();
        Logging.LogIfDebug($"ConsentFeatureUMP: Updating consent information... child treated: {childTreated}");
        if (Platform is { } platform)
        {
            // The platform is told whether the player is treated as a child, which is why the
            // request has to wait for a required age.
            platform.RequestInfoUpdate(childTreated, OnConsentInfoUpdated);
        }
        else
        {
            OnConsentInfoUpdated(NoPlatform());
        }
    }

    private static ConsentPlatformError NoPlatform() =>
        new(ConsentPlatformError.INFO_UNAVAILABLE, "This machine has no consent platform.");

    private void DoInitInternal()
    {
        base.Init();
        if (IsPromptRequiredAgeGate())
        {
            Logging.LogIfDebug("ConsentFeatureUMP: Waiting for age before initialising consent");
            // This listener is not one-shot, so each later age change also requests an update with
            // the new child treatment.
            FeatureManager.ListenForGameFeatureEvent(
                GameFeatureEventTypes.Consent.OnAgeChanged, (_, _, _) => UpdateConsentInformation());
            return;
        }

        Logging.LogIfDebug("ConsentFeatureUMP: Age already set ready to start consent");
        UpdateConsentInformation();
    }

    private void OnConsentInfoUpdated(ConsentPlatformError? error)
    {
        const string EVENT = GameFeatureEventTypes.Consent.OnConsentInfoUpdated;
        // Each SetImmediatelyNotifyNewListeners call adds another late notice. Removing the old
        // one first keeps repeated updates from notifying a new listener several times.
        FeatureManager.StopImmediatelyNotifyingListeners(EVENT);
        FeatureManager.BroadcastGameFeatureEvent(EVENT, this);
        FeatureManager.SetImmediatelyNotifyNewListeners(EVENT, NoArguments);
        // Checked only after the broadcast, so listeners hear that the update ended even when it
        // failed. A failure stops here: no form is loaded and consent does not settle on this
        // path.
        if (error is not null)
        {
            Logging.LogError("ConsentFeatureUMP: Failed to update consent information. " + error.Message);
            return;
        }

        if (Status == ConsentStatus.NotRequired)
        {
            OnFormLoadComplete();
            return;
        }

        // Nobody waits for this load, but the callback must not be null, since null would mark the
        // load as not running.
        LoadConsentForm(_ => { });
    }

    private void OnFormLoaded(IConsentForm? form, ConsentPlatformError? error)
    {
        // A form that comes with an error is not kept, so a non-null m_consentForm means the last
        // load succeeded.
        m_consentForm = error is null ? form : null;
        if (error is null)
        {
            // A missing form is expected for a child-treated player and is not logged as an error;
            // other failures are.
            Logging.LogIfDebug("ConsentFeatureUMP: Consent form loaded");
        }
        else if (IsChildTreated() && error.Code == ConsentPlatformError.FORM_UNAVAILABLE)
        {
            Logging.LogIfDebug("ConsentFeatureUMP: Consent form unavailable becasue it was flagged for child treatment.");
        }
        else
        {
            Logging.LogError($"ConsentFeatureUMP: Failed to load consent form. Error[{error.Code}] {error.Message}");
        }

        // The field is cleared before the callbacks run, so one of them can start a new load
        // instead of joining the finished one.
        Action<bool>? waiting = m_onConsentLoaded;
        m_onConsentLoaded = null;
        // Waiting callers run before the load is announced, so a requested form is shown first.
        waiting?.Invoke(m_consentForm is not null);
        OnFormLoadComplete();
    }

    /// <summary>Consent settles here when the platform needs no form, or already has the player's answer.</summary>
    private void OnFormLoadComplete()
    {
        const string EVENT = GameFeatureEventTypes.Consent.OnConsentFormLoadComplete;
        FeatureManager.BroadcastGameFeatureEvent(EVENT, this);
        FeatureManager.SetImmediatelyNotifyNewListeners(EVENT, NoArguments);
        // Any other status leaves consent open until the form has been shown.
        if (Status is ConsentStatus.Obtained or ConsentStatus.NotRequired)
        {
            SettleConsent();
        }
    }

    private void ShowConsentFormInternal(Action<bool>? onComplete)
    {
        m_hasShownConsentForm = true;
        // Reached without a form when the load failed. The caller gets false and consent is not
        // settled here.
        if (m_consentForm is not { } form)
        {
            onComplete?.Invoke(false);
            return;
        }

        Logging.LogIfDebug("ConsentFeatureUMP: Attempting to show consent form");
        form.Show(error =>
        {
            if (error is null)
            {
                Logging.LogIfDebug("ConsentFeatureUMP: Consent form shown");
            }
            else
            {
                Logging.LogError("ConsentFeatureUMP: Failed to show consent form. " + error.Message);
            }

            // The caller hears the result before consent settles. Settling follows even when
            // showing failed, so a form error does not leave the game waiting.
            onComplete?.Invoke(error is null);
            SettleConsent();
        });
    }
}
