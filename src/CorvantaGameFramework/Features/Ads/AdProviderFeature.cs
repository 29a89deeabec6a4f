/*
 * Holds the state and life cycle that advert providers share. LoadSettings comes first, then
 * PreInit fetches the time manager and sets up remote values on the loaded offers, and Init starts
 * the offers and subscribes to events. A derived provider creates its spaces in SetupAdSpaces and
 * passes them to RegisterAdSpace, after which Update drives the registered ones. Outcomes leave
 * through the Trigger methods, which broadcast feature events.
 */
using KVT.AdInfo;

namespace KVT;

/// <summary>
/// The pluggable advert feature: one ad space for each advert type, the game's readiness checks, the timing slots of the
/// placements, and "OnAdComplete" at the end of every advert flow. A provider for an advertising SDK derives from it.
/// Main thread only.
/// </summary>
public abstract partial class AdProviderFeature : GameFeature
{
    // Seconds.
    public const float STATIC_INTERSTITIAL_INITIAL_TIME = 2;
    public const float REWARDED_VIDEO_INITIAL_TIME = 3;
    public const float AD_LOAD_FAIL_RETRY_TIME = 15;
    public const float AD_LOAD_FAIL_RETRY_TIME_MAX = 120;
    public const float ANTI_STINGY_TIME = 10;
    public const float ADVERT_TIMEOUT_ANDROID_NOTSTARTED = 10;
    public const float ADVERT_TIMEOUT_IOS_NOTSTARTED = 10;
    public const float ADVERT_TIMEOUT_ANDROID_STARTED = 30;
    public const float ADVERT_TIMEOUT_IOS_STARTED = 60;
    public const float ADVERT_VIDEO_FETCH_TIMEOUT = 30;
    public const float ADVERT_INTERSTITIAL_FETCH_TIMEOUT = 30;
    public const float ADVERT_BANNER_FETCH_TIMEOUT = 30;
    public const float MIN_LOAD_INTERVAL_VIDEO = 5;

    private readonly bool m_enabled = true;
    /// <summary>
    /// Holds at most one space for a type, and only spaces that were enabled when registered, so a
    /// missing entry means that the type cannot be prepared or shown.
    /// </summary>
    private readonly Dictionary<AdOfferTypes, AdSpace> m_adSpaces = [];
    private readonly Dictionary<AdOfferTypes, Func<bool>> m_customOfferCallbacks = [];
    private bool m_inited;
    private bool m_gameLoaded;
    /// <summary>
    /// Starts as a default object so that queries made before LoadSettings do not meet null.
    /// </summary>
    private AdMobConfig m_settings = new();
    /// <summary>
    /// Null until PreInit has run; until then Now falls back to the application's clock.
    /// </summary>
    private ITimeManager? m_time;
    private bool m_isChineseMainlandUser;

    protected AdProviderFeature(FeatureManager featureManager)
        : base(featureManager)
    {
    }

    public abstract string ProviderName { get; }

    public AdMobConfig Settings => m_settings;

    public bool IsGameLoaded => m_gameLoaded;

    /// <summary>The device's time, by the game clock.</summary>
    public DateTime Now => m_time?.NowSystem ?? App.Clock.GetLocalNow().DateTime;

    /// <summary>
    /// Goes through m_settings at each use, so after a reload it gives the offers of the new
    /// settings object.
    /// </summary>
    private AdOfferTimingConfig Offers => m_settings.Offers;

    public override bool LoadSettings()
    {
        m_settings = FeatureManager.LoadSettings<AdMobConfig>(AdMobConfig.RESOURCE_PATH);
        // Removing the handler first keeps a single registration when settings are loaded more
        // than once; a second one would build the spaces twice for each reload.
        FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnSettingsReloaded, OnSettingsReloaded);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnSettingsReloaded, OnSettingsReloaded);
        return true;
    }

    public override void PreInit()
    {
        base.PreInit();
        FeatureManager.GetRequiredSharedProperty(SharedPropertyKeys.TIME_MANAGER, out m_time);
        m_isChineseMainlandUser = false;
        Logging.LogIfDebug($"Adverts : Is user identified in Mainland China - {m_isChineseMainlandUser}");
        // Works on the settings object held at this moment. LoadSettings replaces that object, so
        // it has to run before this.
        Offers.InitRemoteConfig(FeatureManager);
    }

    public override void Init()
    {
        FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Consent.OnTargettedAdsConsentChanged, OnTargettedAdsConsentChanged);
        if (m_time is not null)
        {
            Offers.Init(m_time, FeatureManager);
        }

        m_inited = true;
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameLoaded, OnGameLoadedEvent);
    }

    public override void Update()
    {
        base.Update();
        // The countdowns of the ad states, such as the fetch timeout and the auto-fetch delay,
        // advance through this loop.
        foreach (AdSpace space in m_adSpaces.Values)
        {
            space.Update();
        }
    }

    public bool IsInit() => m_inited;

    public bool IsChineseMainlandUser() => m_isChineseMainlandUser;

    public virtual void OnSettingsReloaded(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is FeatureSettingsArgs { settings: AdMobConfig settings })
        {
            // The new settings go in before the spaces are rebuilt, because GetAdSpaceConfig reads
            // them from this field. Arguments of another type are ignored and the old settings
            // stay.
            m_settings = settings;
            SetupAdSpaces();
        }
    }

    public virtual void ShowDebug(bool on) => Logging.LogAlways(on
        ? "Adverts: No Longer Requesting Adverts Automatically, relying on you to fetch and show via Debug Menu"
        : "Adverts: Back to requesting adverts normally");

    public virtual void SetupCustomCallbacks()
    {
    }

    public virtual void ShowAdapterStatus()
    {
    }

    /// <summary>Creates the ad spaces and registers those that are enabled.</summary>
    public abstract void SetupAdSpaces();

    /// <summary>
    /// An override has to call this one, or IsGameLoaded stays false.
    /// </summary>
    public virtual void OnGameLoaded() => m_gameLoaded = true;

    public abstract void SetConsentTargettedAds(bool allowed);

    public abstract void DisableAds();

    public virtual void SetMuted(bool muted) => Logging.LogIfDebug("Ads: Set Muted Not implemented");

    /// <summary>The back key is never used up here.</summary>
    public virtual bool OnPressedBackButton() => false;

    public virtual void OnTargettedAdsConsentChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is BoolEventArgs consent)
        {
            SetConsentTargettedAds(consent.value);
        }
    }

    public abstract void PlatformOnLeavingApp();

    public abstract void PlatformOnReturningToApp();

    /// <summary>
    /// One-shot listeners take the next event whatever its type, so a flow that sent two
    /// completions could give its second to the next flow's callback.
    /// </summary>
    public void TriggerAdCompleteEvent(AdOfferTypes type, AdShowResult result) =>
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Ads.OnAdComplete, this, new AdOfferArgs { adOfferType = type, showResult = result });

    public void TriggerCustomAdEvent(AdSpace space, string eventName) =>
        FeatureManager.BroadcastGameFeatureEvent(
            eventName, this, new AdSpaceArgs { adOfferType = space.AdType, unitId = space.UnitId });

    /// <summary>A line for the crash reports' trail.</summary>
    public void TriggerAnalyticsLog(string line) =>
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Analytics.OnReportLog, this, line);

    /// <summary>
    /// A later space of the same type replaces the earlier one, which lets SetupAdSpaces run again
    /// after a settings reload or another SDK start.
    /// </summary>
    protected void RegisterAdSpace(AdSpace space)
    {
        if (!space.IsEnabled)
        {
            Logging.LogIfDebug($"Ad space {space.AdType} not enabled and will not be registered");
            return;
        }

        m_adSpaces[space.AdType] = space;
        Logging.LogIfDebug($"Ad space {space.AdType} enabled and registered");
    }

    private void OnGameLoadedEvent(string eventName, object? sender, GameFeatureArgs? args) => OnGameLoaded();
}
