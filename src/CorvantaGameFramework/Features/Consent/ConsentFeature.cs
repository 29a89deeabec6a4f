namespace KVT;

/// <summary>
/// The one authority on the player's age, on consent to tracking and to targeted adverts, on whether the player is
/// treated as a child, and on how adverts are limited because of these. A provider answers what its platform decides.
/// </summary>
public abstract partial class ConsentFeature : GameFeature
{
    public const int AGE_MIN_GLOBAL = 13;
    public const int AGE_MIN_GDPR = 16;

    public const string QUERY_AD_LIMITING = "AdLimiting";
    public const string QUERY_IS_CHILD_TREATED = "IsChildTreated";
    public const string QUERY_HAS_TRACKING_CONSENT = "HasTrackingConsent";
    public const string QUERY_HAS_TARGETTED_ADS_CONSENT = "HasTargettedAdsConsent";

    protected ConsentSettings? m_settings;
    protected StateSaveContainer<ConsentState>? m_saveStateContainer;

    protected ConsentFeature(FeatureManager featureManager)
        : base(featureManager)
    {
        featureManager.RegisterCustomGameQuery(QUERY_AD_LIMITING, _ => GetAdLimiting());
        featureManager.RegisterCustomGameQuery(QUERY_IS_CHILD_TREATED, _ => IsChildTreated());
        featureManager.RegisterCustomGameQuery(QUERY_HAS_TRACKING_CONSENT, _ => IsTrackingAllowed());
        featureManager.RegisterCustomGameQuery(QUERY_HAS_TARGETTED_ADS_CONSENT, _ => IsTargetedAdsAllowed());
    }

    /// <summary>Only read once <see cref="LoadSettings"/> has succeeded.</summary>
    public ConsentState State => m_saveStateContainer!.State;

    public ConsentSettings Settings => m_settings ??= new ConsentSettings();

    public ConsentOptions Options => Settings.GetConsentOptions();

    public bool HasValidAge => State.HasValidAge;

    public bool IsOverGlobalConsentAge => State.age > AGE_MIN_GLOBAL - 1;

    public bool IsOverGDPRConsentAge => State.age > AGE_MIN_GDPR - 1;

    public ConsentStateType CurrentTrackingState => State.tracking;

    public ConsentStateType CurrentAdvertisingState => State.targettedAds;

    public SpecialRegions SpecialRegion => State.specialRegions;

    public abstract bool IsUserInGDPR { get; }

    /// <summary>The age band that analytics report.</summary>
    public static string CategoriseAge(int age) => age switch
    {
        < 16 => "<16",
        < 25 => "16-24",
        < 35 => "25-34",
        < 45 => "35-44",
        < 55 => "45 - 54",
        < 65 => "55-64",
        _ => "65+",
    };

    public override bool LoadSettings()
    {
        m_settings = FeatureManager.LoadSettings<ConsentSettings>(ConsentSettings.RESOURCE_PATH);
        m_saveStateContainer = StateSaveContainer<ConsentState>.CreateFromSettings(m_settings, FeatureManager);
        if (m_saveStateContainer is null)
        {
            return false;
        }

        m_saveStateContainer.LoadState();
        if (State.needsConsentRevoked)
        {
            RevokeConsent();
            State.needsConsentRevoked = false;
            Save();
        }

        return true;
    }

    /// <summary>Consent is ready at once when no age is needed, else once the player has given one.</summary>
    public override void Init()
    {
        if (!IsPromptRequiredAgeGate())
        {
            OnConsentReady();
            return;
        }

        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Consent.OnAgeChanged, OnConsentReady);
    }

    /// <summary>-1 when never set.</summary>
    public int GetAge() => State.age;

    public AdLimitingFlags GetAdLimiting()
    {
        AdLimitingFlags flags = AdLimitingFlags.NONE;
        if (IsChildTreated())
        {
            flags |= AdLimitingFlags.CHILD_DIRECTED;
        }

        if (!IsTargetedAdsAllowed())
        {
            flags |= AdLimitingFlags.DO_NOT_TRACK;
        }

        return flags;
    }

    public abstract bool CanShowConsentForm();

    public abstract bool IsConsentFormRequired();

    public abstract bool IsPromptRequiredTracking();

    public abstract bool IsPromptRequiredTargettedAds();

    public abstract bool IsTrackingAllowed();

    public abstract bool IsTargetedAdsAllowed();

    public abstract bool IsGameServicesLoginAllowed();

    public abstract bool IsAutomaticGameServicesLoginAllowed();

    /// <summary>Shows the platform's form, loading it first when needed; true when it showed without an error.</summary>
    public abstract void ShowConsentForm(Action<bool>? onComplete);

    /// <summary>Forgets the platform's stored consent, so that the player is asked again.</summary>
    public abstract void RevokeConsent();

    /// <summary>Tells every listener, now and later, that consent has settled. Each call adds one more late notice.</summary>
    protected void OnConsentReady()
    {
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Consent.OnConsentReady, this);
        FeatureManager.SetImmediatelyNotifyNewListeners(GameFeatureEventTypes.Consent.OnConsentReady, NoArguments);
    }

    protected void Save() => m_saveStateContainer?.SaveState();

    // Not static: a late listener gets the feature as the sender.
    protected GameFeatureArgs? NoArguments() => NullEventArgs.Instance;
}
