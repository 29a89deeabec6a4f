/*
 * Connects the advert feature to the advertising SDK while keeping the game-side work on the
 * update thread. The consent and game-loaded events arm a one-shot listener for the reporting
 * services' set-up event, which posts the SDK start to the dispatcher. The SDK's completion
 * callback stores only a status text and an action. The next Update takes that action and
 * registers the ad spaces, which the base class then updates and shows.
 */
using KVT.AdInfo;

namespace KVT;

/// <summary>
/// The advert feature on the machine's advertising SDK. The SDK starts once consent is known and the shared start-up of
/// the reporting services has finished, and again once the game has loaded; each start builds the ad spaces anew.
/// </summary>
public sealed partial class AdProviderAdMob(FeatureManager featureManager) : AdProviderFeature(featureManager)
{
    private const string m_providerName = "Admob";

    private bool m_consentReady;
    private string? m_adMobInitStatus;

    // Stored by the SDK's completion, on its own thread, and run by the next update.
    private Action? m_deplayedInitCompleteAction;

    public override string ProviderName => m_providerName;

    /// <summary>What the SDK said when it last started.</summary>
    public string? InitStatus => m_adMobInitStatus;

    /// <summary>
    /// Null on a machine without an SDK, so users of it either test for null or let the call drop
    /// out.
    /// </summary>
    internal static IAdvertisingSdk? Sdk => App.Devices.AdvertisingSdk;

    public override void Init()
    {
        base.Init();
        // A missing consent feature gives null, which does not equal true, so targeted ads then
        // start out as not allowed.
        bool allowed = FeatureManager.GetFeature<ConsentFeature>()?.IsTargetedAdsAllowed() == true;
        SetConsentTargettedAds(allowed);
        Logging.LogIfDebug($"AdProviderAdMob: Init with starting targeted ads allowed state of {allowed}");
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Consent.OnAgeChanged, OnAgeChanged);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Consent.OnConsentReady, OnConsentReady);
    }

    public override void Update()
    {
        // The exchange takes the action and clears the field in one step, so a stored completion
        // runs once. It comes before the base update because registering spaces changes the
        // dictionary which that update enumerates.
        Interlocked.Exchange(ref m_deplayedInitCompleteAction, null)?.Invoke();
        base.Update();
    }

    public override void OnGameLoaded()
    {
        // The base call sets the loaded flag that CheckAndInitialiseCore tests, so it has to come
        // first.
        base.OnGameLoaded();
        CheckAndInitialiseCore();
    }

    public override void SetupAdSpaces()
    {
        RegisterAdSpace(new AdSpaceRewardedVideoAdMob(this));
        RegisterAdSpace(new AdSpaceInterstialAdMob(this));
        RegisterAdSpace(new AdSpaceBannerAdMob(this));
        RegisterAdSpace(new AdSpaceRewardedInterstitalAdMob(this));
    }

    public override void SetMuted(bool muted) => Sdk?.SetMuted(muted);

    public override void DisableAds()
    {
    }

    public override void PlatformOnLeavingApp()
    {
    }

    public override void PlatformOnReturningToApp()
    {
    }

    /// <summary>Tells analytics that an advert earned money.</summary>
    public void HandleAdPaidEvent(string network) => FeatureManager.BroadcastGameFeatureEvent(
        AnalyticsEventTypes.EVENT_PAID_IMPRESSION, this, new CustomAnalyticsEventArgs());

    private void OnConsentReady(string eventName, object? sender, GameFeatureArgs? args)
    {
        m_consentReady = true;
        UpdateRequestConfiguration();
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Google.OnFirebaseSetupComplete, InitialiseAdMobCore);
        CheckAndInitialiseCore();
    }

    private void OnAgeChanged(string eventName, object? sender, GameFeatureArgs? args) => UpdateRequestConfiguration();

    private void CheckAndInitialiseCore()
    {
        Logging.LogIfDebug(
            $"Adverts : CheckAndInitialiseCore. m_consentReady: {m_consentReady}. m_gameLoaded: {IsGameLoaded}");
        if (m_consentReady && IsGameLoaded)
        {
            FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Google.OnFirebaseSetupComplete, InitialiseAdMobCore);
        }
    }

    private void InitialiseAdMobCore() => Dispatcher.Post(() =>
    {
        Logging.LogIfDebug("Adverts : About to call InitialiseAdMobCore");
        if (Sdk is not { } sdk)
        {
            Logging.LogAlways("Adverts: this machine has no advertising SDK, so no advert is ever loaded");
            return;
        }

        Logging.LogAlways("Adverts: starting " + sdk.Description);
        sdk.Initialise(status =>
        {
            m_adMobInitStatus = status;
            // Written after the status and with release ordering, so the update that picks up the
            // action also sees the status text.
            Volatile.Write(ref m_deplayedInitCompleteAction, InitCompleteAction);
        });
    });

    private void InitCompleteAction()
    {
        Logging.LogAlways("Adverts: " + m_adMobInitStatus);
        SetupAdSpaces();
    }

    private void UpdateRequestConfiguration()
    {
        bool child = IsChildDirected();
        bool inGdpr = FeatureManager.GetFeature<ConsentFeature>()?.IsUserInGDPR == true;
        // Null is passed rather than false. A child outside the GDPR area gives (true, null), a
        // child inside it gives (null, true), and a user who is not child-directed gives (null,
        // null), so the two are never true together.
        Sdk?.SetRequestConfiguration(child && !inGdpr ? true : null, child && inGdpr ? true : null);
    }
}
