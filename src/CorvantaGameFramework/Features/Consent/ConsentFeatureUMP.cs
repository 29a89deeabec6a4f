namespace KVT;

/// <summary>
/// Consent answered by the machine's consent platform, which keeps the player's answer in the device preferences under
/// the keys of the Transparency and Consent Framework. It asks the platform once the region is stored and the age is
/// known, loads and shows its form, and reads back the purposes the player agreed to.
/// </summary>
public sealed partial class ConsentFeatureUMP(FeatureManager featureManager) : ConsentFeature(featureManager)
{
    public const string IABTCF_gdprApplies = "IABTCF_gdprApplies";
    public const string IABTCF_PurposeConsents = "IABTCF_PurposeConsents";
    public const string IABTCF_TCString = "IABTCF_TCString";
    public const string IABTCF_VendorConsents = "IABTCF_VendorConsents";

    private const int REGION_UNKNOWN = -1;
    private const int PURPOSE_COUNT = 10;

    private const TcfPurposes TRACKING_PURPOSES =
        TcfPurposes.P1_StoreOrAccesInformationOnDevice | TcfPurposes.P10_DevelopAndImproveProducts;

    private const TcfPurposes TARGETED_ADS_PURPOSES = TcfPurposes.P1_StoreOrAccesInformationOnDevice
        | TcfPurposes.P3_CreatePersonalisedAds
        | TcfPurposes.P4_SelectPresonalisedAds;

    private TcfPurposes m_setPurposes;
    private IConsentForm? m_consentForm;
    private Action<bool>? m_onConsentLoaded;
    private bool m_hasShownConsentForm;

    public override bool IsUserInGDPR => NativeUtils.GetPlatformNativeUserPrefsInt(IABTCF_gdprApplies, 0) != 0;

    /// <summary>Whether the stored marker says where the player is.</summary>
    public bool HasIdentifiedRegion =>
        NativeUtils.GetPlatformNativeUserPrefsInt(IABTCF_gdprApplies, REGION_UNKNOWN) != REGION_UNKNOWN;

    private static IConsentPlatform? Platform => App.Devices.ConsentPlatform;

    private static ConsentStatus Status => Platform?.Status ?? ConsentStatus.Unknown;

    public override void Init()
    {
        StoreRegionIfUnknown();
        if (HasIdentifiedRegion)
        {
            DoInitInternal();
            return;
        }

        Routines.Run(WaitForGDPRSet());
    }

    public override bool IsConsentFormRequired()
    {
        ConsentStatus status = Status;
        bool required = status == ConsentStatus.Required;
        Logging.LogIfDebug(
            "ConsentFeatureUMP: Consent form " + (required ? "required" : "not required" + $" (status: {status})"));
        return required;
    }

    /// <summary>One attempt a run of the game, also one that found no form.</summary>
    public override bool CanShowConsentForm() => !m_hasShownConsentForm;

    public override bool IsPromptRequiredTracking() => IsConsentFormRequired();

    public override bool IsPromptRequiredTargettedAds() => IsConsentFormRequired();

    /// <summary>A player who switched tracking off in the game's screens is not tracked, whatever the platform holds.</summary>
    public override bool IsTrackingAllowed() =>
        CurrentTrackingState != ConsentStateType.NO && HasConsentForPurposes(TRACKING_PURPOSES);

    /// <summary>A player who refused targeted adverts in the game's dialog is not targeted, whatever the platform holds.</summary>
    public override bool IsTargetedAdsAllowed() =>
        CurrentAdvertisingState != ConsentStateType.NO && HasConsentForPurposes(TARGETED_ADS_PURPOSES);

    public override bool IsGameServicesLoginAllowed() => true;

    public override bool IsAutomaticGameServicesLoginAllowed()
    {
        if ((Options & ConsentOptions.DISABLE_ALL_CONSENT) != 0)
        {
            return true;
        }

        return IsUserInGDPR ? IsOverGDPRConsentAge : IsOverGlobalConsentAge;
    }

    public bool HasConsentForPurposes(TcfPurposes purposes) =>
        Status == ConsentStatus.NotRequired || (m_setPurposes & purposes) == purposes;

    public string GetTcString() => NativeUtils.GetPlatformNativeUserPrefsString(IABTCF_TCString, "");

    /// <summary>Rereads the purposes the player agreed to from the stored text of ones and zeros.</summary>
    public void UpdatePurposes()
    {
        string consents = NativeUtils.GetPlatformNativeUserPrefsString(IABTCF_PurposeConsents, "");
        TcfPurposes purposes = TcfPurposes.None;
        for (int i = 0; i < Math.Min(consents.Length, PURPOSE_COUNT); i++)
        {
            if (consents[i] == '1')
            {
                purposes |= (TcfPurposes)(1 << i);
            }
        }

        m_setPurposes = purposes;
    }

    public void OnConsentReadyInternal() => SettleConsent();

    /// <summary>Forgets the answer, here and on the platform, and tells whoever followed the answers that they changed.</summary>
    public override void RevokeConsent()
    {
        bool wasTracking = IsTrackingAllowed();
        bool wasTargeted = IsTargetedAdsAllowed();
        Platform?.Reset();
        m_setPurposes = TcfPurposes.None;
        BroadcastChanges(wasTracking, wasTargeted);
    }

    /// <summary>
    /// Rereads the purposes and says that consent is ready. Whoever follows tracking or targeted adverts hears of a
    /// change of answer here too, so that collection starts in the session in which the player agreed.
    /// </summary>
    private void SettleConsent()
    {
        bool wasTracking = IsTrackingAllowed();
        bool wasTargeted = IsTargetedAdsAllowed();
        UpdatePurposes();
        BroadcastChanges(wasTracking, wasTargeted);
        OnConsentReady();
    }

    private void BroadcastChanges(bool wasTracking, bool wasTargeted)
    {
        if (IsTrackingAllowed() != wasTracking)
        {
            BroadcastTrackingAllowed();
        }

        if (IsTargetedAdsAllowed() != wasTargeted)
        {
            BroadcastTargetedAdsAllowed();
        }
    }

    /// <summary>The platform decides nothing until it knows where the player is. The marker outlives a revoke.</summary>
    private void StoreRegionIfUnknown()
    {
        if (HasIdentifiedRegion)
        {
            return;
        }

        string? locale = App.Devices.SystemInfo?.Locale;
        if (ConsentRegion.GdprApplies(Settings.region, locale) is { } applies)
        {
            Logging.LogAlways($"ConsentFeatureUMP: Storing {IABTCF_gdprApplies} = {applies} for the locale '{locale}'");
            Preferences.SetInt(IABTCF_gdprApplies, applies);
            Preferences.Save();
        }
        else
        {
            Logging.LogWarning("ConsentFeatureUMP: Neither the settings nor the system tell where the player is");
        }
    }

    private IEnumerator<Wait> WaitForGDPRSet()
    {
        while (!HasIdentifiedRegion)
        {
            yield return Wait.NextFrame;
        }

        DoInitInternal();
    }
}
