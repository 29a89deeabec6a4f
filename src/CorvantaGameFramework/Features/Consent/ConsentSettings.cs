using System.Text.Json.Serialization;

namespace KVT;

/// <summary>The rules of consent in force, the terms of the consent dialogs and how long the start-up waits.</summary>
public sealed partial class ConsentSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "consentSettings";

    public PlatformSettings? android;
    /// <summary>Read by nothing here: the desktop follows <see cref="android"/>, as every platform does.</summary>
    public PlatformSettings? ios;
    public DialogTerms initialDialogAdvertisingTerms = new()
    {
        title = "CONSENT/CONSENT_ADS_TITLE",
        body = "CONSENT/CONSENT_ADS_MESSAGE",
        yesQuestion = "CONSENT/CONSENT_ADS_QUESTION",
        noQuestion = "CONSENT/CONSENT_DECLINE",
    };

    public DialogTerms initialDialogTrackingTerms = new()
    {
        title = "CONSENT/CONSENT_TRACKING_TITLE",
        body = "CONSENT/CONSENT_TRACKING_MESSAGE",
        yesQuestion = "CONSENT/CONSENT_TRACKING_YES",
        noQuestion = "CONSENT/CONSENT_TRACKING_NO",
    };

    public AgeTerms ageOptionsDialogTerms = new();

    /// <summary>Seconds.</summary>
    public float formLoadTimeout = 6f;
    public string consentWaitBlockerResource = "";

    /// <summary>Seconds of real time before the wait for the consent platform shows a blocker.</summary>
    public float consentWaitBlockerTimeDelay = 2f;
    public string ageGateResourceInitial = "Ui/consentAgeGateInitial";
    public string ageGateResourceOptions = "Ui/consentAgeGateOptions";
    public string consentResourceInitial = "Ui/consentTrackingInitial";
    public string consentResourceOptions = "Ui/consentTrackingOptions";

    // Keys of another consent platform, kept so that settings written for it still load.
    public string apiKey = "";
    public string noticeId = "";

    /// <summary>
    /// Where the player is for consent: "GDPR", "GLOBAL", or empty to tell from the system's locale. It decides the
    /// stored "IABTCF_gdprApplies" the first time only.
    /// </summary>
    public string region = "";

    /// <summary>The consent dialogs that the framework can show.</summary>
    public enum Variations
    {
        SERVER_TRACKING_INITIAL = 0,
        TARGETTED_ADS_INTIIAL = 1,
        COMBINED_OPTIONS = 2,
    }

    [JsonIgnore]
    public string AgeGateResourceInitial => ageGateResourceInitial;

    [JsonIgnore]
    public string AgeGateResourceOptions => ageGateResourceOptions;

    [JsonIgnore]
    public string ConsentResourceInitial => consentResourceInitial;

    [JsonIgnore]
    public string ConsentResourceOptions => consentResourceOptions;

    /// <summary>The same options on every platform.</summary>
    public ConsentFeature.ConsentOptions GetConsentOptions() => AndroidSettings.options;

    /// <summary>For developers trying the other rules.</summary>
    public void OverrideConsentSettings(ConsentFeature.ConsentOptions options) => AndroidSettings.options = options;

    public DialogTerms? GetFirstTimeDialogTerms(Variations variation) => variation switch
    {
        Variations.SERVER_TRACKING_INITIAL => initialDialogTrackingTerms,
        Variations.TARGETTED_ADS_INTIIAL => initialDialogAdvertisingTerms,
        _ => null,
    };

    private PlatformSettings AndroidSettings => android ??= new PlatformSettings { options = ConsentFeature.ConsentOptions.NONE };
}
