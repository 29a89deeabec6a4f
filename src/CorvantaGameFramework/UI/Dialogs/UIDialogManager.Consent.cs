namespace KVT;

public sealed partial class UIDialogManager
{
    /// <summary>Queues the age gate, from the consent settings' template for the first time or for the options.</summary>
    public void ShowAgeGateDialog(bool isFirstTime, Action<DialogResult>? action)
    {
        ConsentSettings settings = GameKVT.Consent.Settings;
        QueueDialog(new UIDialogAgeGate.Setup
        {
            firstTime = isFirstTime,
            action = action,
            resourceId = isFirstTime ? settings.AgeGateResourceInitial : settings.AgeGateResourceOptions,
        });
    }

    /// <summary>Queues a consent dialog: a first-time question, or the combined options.</summary>
    public void ShowConsentDialog(ConsentSettings.Variations variation, Action<DialogResult>? action)
    {
        ConsentSettings settings = GameKVT.Consent.Settings;
        QueueDialog(new UIDialogConsent.Setup
        {
            variation = variation,
            action = action,
            showAllButtons = true,
            resourceId = variation == ConsentSettings.Variations.COMBINED_OPTIONS
                ? settings.ConsentResourceOptions
                : settings.ConsentResourceInitial,
        });
    }
}
