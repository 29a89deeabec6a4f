namespace KVT;

public abstract partial class GameKVT
{
    private const string CONSENT = "ConsentFeature";
    private const string HANDLE_CONSENT = "CoHandleConsent";

    /// <summary>
    /// Once the player has given an age, waits for the consent platform's answer and shows the consent form when the
    /// platform asks for one. Only the form's load, once it is due, is waited for behind a late blocker.
    /// </summary>
    public static IEnumerator<Wait> CoHandleConsent()
    {
        ConsentFeature consent = Consent;
        if (consent.IsPromptRequiredAgeGate())
        {
            KVTUI.DialogManager.ShowAgeGateDialog(isFirstTime: true, _ => { });
            yield return Wait.For(KVTUI.DialogManager.CoWaitForDialogClose());
        }

        Logging.LogIfDebug("ConsentFeature: CoHandleConsent age aquired, waiting for consent info update");
        if (consent.IsChildTreated())
        {
            yield break;
        }

        // The answer is waited for in the background: until it says that a form is to be answered, the player has nothing
        // to wait for, and the title stays free.
        var wait = new ConsentWait(consent.Settings);
        yield return Wait.For(wait.CoWaitForInfo());
        if (!wait.InfoArrived)
        {
            wait.Finish($"{CONSENT}: {HANDLE_CONSENT} no consent information within the time-out; consent is not granted");
            yield break;
        }

        wait.CancelBlocker();
        if (!KVTUI.IsShowingWatingBlocker)
        {
            wait.ScheduleBlocker();
        }

        Logging.LogIfDebug("ConsentFeature: CoHandleConsent consent info updated.");
        if (!consent.IsConsentFormRequired())
        {
            wait.Finish("ConsentFeature: CoHandleConsent done.");
            yield break;
        }

        yield return Wait.For(CoShowConsentForm(consent, wait));
    }

    /// <summary>Shows the consent wait blocker, which goes again as soon as no form load is in progress.</summary>
    public static void ShowConsentWaitBlocker()
    {
        ConsentSettings settings = Consent.Settings;
        Logging.LogIfDebug(
            $"{CONSENT}: {HANDLE_CONSENT} {nameof(settings.consentWaitBlockerTimeDelay)} of "
            + $"{settings.consentWaitBlockerTimeDelay} hit, showing wait blocker");
        KVTUI.ShowWaitingBlocker(variant: settings.consentWaitBlockerResource);
        FeatureManager.ListenForEventOneShot(
            GameFeatureEventTypes.Consent.OnConsentFormLoadComplete, () => KVTUI.HideWaitingBlocker());
    }

    private static IEnumerator<Wait> CoShowConsentForm(ConsentFeature consent, ConsentWait wait)
    {
        Logging.LogIfDebug("ConsentFeature: CoHandleConsent consent form required. waiting for form load...");
        bool formLoadComplete = false;
        FeatureManager.ListenForEventOneShot(
            GameFeatureEventTypes.Consent.OnConsentFormLoadComplete, () => formLoadComplete = true);
        DateTime formLoadStart = TimeManager.NowSystem;
        while (!formLoadComplete)
        {
            double elapsed = TimeManager.GetTimeSince(formLoadStart).TotalSeconds;
            Logging.LogAlways($"Time since load start: {elapsed}");
            if (elapsed >= wait.Timeout)
            {
                wait.Finish(
                    $"{CONSENT}: {HANDLE_CONSENT} {nameof(ConsentSettings.formLoadTimeout)} of {wait.Timeout} hit, "
                    + "hiding wait blocker and abandoning load wait");
                yield break;
            }

            yield return Wait.NextFrame;
        }

        wait.CancelBlocker();
        KVTUI.HideWaitingBlocker();
        Logging.LogIfDebug("ConsentFeature: CoHandleConsent Consent form loaded about to show form");
        bool consentComplete = false;
        consent.ShowConsentForm(_ =>
        {
            consentComplete = true;
            Logging.LogIfDebug("ConsentFeature: CoHandleConsent Consent form show complete");
        });
        yield return Wait.Until(() => consentComplete);
        wait.Finish("ConsentFeature: CoHandleConsent done.");
    }
}
