/*
 * Connects the game's event bus to an analytics back end that a subclass supplies. LoadSettings
 * must succeed before State is read, and Init then subscribes the handlers, which turn a bus event
 * into a call of one of the abstract logging methods. Events named in the settings go through
 * ListenForCustomEvent, whose set of names keeps subscribing and unsubscribing in step. Paid
 * impressions also add to the saved revenue, and that total decides when a threshold event is
 * logged. Checking consent before sending is left to the subclass, which can ask
 * IsTrackingAllowed.
 */
namespace KVT;

/// <summary>
/// The pluggable analytics feature: turns advert events, paid impressions, onboarding steps, screens opened, rating
/// answers and the events its settings name into analytics events, and keeps the player's advert revenue. Nothing is
/// sent while consent forbids tracking.
/// </summary>
public abstract class AnalyticsFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    /// <summary>
    /// The query name by which the game can override the consent feature's answer.
    /// </summary>
    public const string QUERY_IS_TRACKING_ALLOWED = "IsTrackingAllowed";

    /// <summary>
    /// AppRatingFeature broadcasts these names. They are listened for whatever the settings list.
    /// </summary>
    private static readonly string[] s_rateAppEvents =
    [
        AnalyticsEventTypes.RATE_APP_OFFER,
        AnalyticsEventTypes.RATE_APP_REMINDER,
        AnalyticsEventTypes.RATE_APP_ACCEPT,
        AnalyticsEventTypes.RATE_APP_DECLINE,
        AnalyticsEventTypes.RATE_APP_LATER,
    ];

    /// <summary>
    /// Holds blank defaults until UpdateUserData finds the user's info, and is replaced as a whole
    /// rather than edited.
    /// </summary>
    protected UserData m_userData = new();
    protected AnalyticsConfig m_settings = new();
    /// <summary>
    /// The names that currently have OnAnalyticsEvent subscribed through ListenForCustomEvent.
    /// Change it only together with the subscription, or a later add or remove will be skipped
    /// wrongly.
    /// </summary>
    private readonly HashSet<string> m_trackedCustomEvents = [];
    private StateSaveContainer<AnalyticsState>? m_saveStateContainer;

    public AnalyticsConfig Settings => m_settings;

    /// <summary>Only read once <see cref="LoadSettings"/> has succeeded.</summary>
    public AnalyticsState State => m_saveStateContainer!.State;

    /// <summary>
    /// Returns false when the settings yield no save container. State has nothing to read in that
    /// case, which is why OnAdEarningsEvent tests the container before touching it.
    /// </summary>
    public override bool LoadSettings()
    {
        m_settings = FeatureManager.LoadSettings<AnalyticsConfig>(AnalyticsConfig.RESOURCE_PATH);
        m_saveStateContainer = StateSaveContainer<AnalyticsState>.CreateFromSettings(m_settings, FeatureManager);
        if (m_saveStateContainer is null)
        {
            return false;
        }

        m_saveStateContainer.LoadState();
        return true;
    }

    /// <summary>
    /// User data is filled first, so a subclass that calls this before its own start-up finds
    /// m_userData ready. InitCustomListeners is virtual and runs last, so a subclass's extra
    /// subscriptions are made within this call.
    /// </summary>
    public override void Init()
    {
        UpdateUserData();
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdLoaded, HandleAdEvent);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, HandleAdEvent);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnSlotShown, HandleAdEvent);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdShown, HandleAdEvent);
        FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.EVENT_PAID_IMPRESSION, OnAdEarningsEvent);
        FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.TARGETTED_ADS_ACCEPT, OnAnalyticsEvent);
        FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.TARGETTED_ADS_DECLINE, OnAnalyticsEvent);
        FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.EVENT_ONBOARD_STEP_COMPLETE, LogOnboardingStepComplete);
        FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.EVENT_SCREEN_OPENED, OnLogScreenOpened);
        InitCustomListeners();
    }

    public void UpdateUserData()
    {
        // Without user info the previous record stays as it is.
        if (!FeatureManager.GetSharedProperty(SharedPropertyKeys.USER_INFO, out UserInfo? user))
        {
            return;
        }

        FeatureManager.GetSharedProperty(SharedPropertyKeys.GAME_VERSION, out int version);
        m_userData = new UserData
        {
            userId = user.GetUserId(),
            firstGameVersion = user.GetFirstVersion(),
            currentGameVersion = version,
        };
    }

    /// <summary>The game may answer "IsTrackingAllowed"; otherwise the consent feature decides.</summary>
    public bool IsTrackingAllowed()
    {
        // Comparing with true turns a missing consent feature into "not allowed". The result is
        // only the fallback handed to the query, so a game that answers the query has the last
        // word.
        bool consented = FeatureManager.GetFeature<ConsentFeature>()?.IsTrackingAllowed() == true;
        return FeatureManager.QueryCustomGameData(QUERY_IS_TRACKING_ALLOWED, consented);
    }

    public virtual void InitCustomListeners()
    {
        foreach (string name in m_settings.customEventNames)
        {
            ListenForCustomEvent(name);
        }

        ListenForCustomEvent(AnalyticsEventTypes.CORVA_FETCH_FAILED);
        foreach (string name in s_rateAppEvents)
        {
            ListenForCustomEvent(name);
        }
    }

    public virtual void RemoveCustomListeners()
    {
        // The set is cleared after the loop because changing it during the enumeration would
        // throw.
        foreach (string name in m_trackedCustomEvents)
        {
            FeatureManager.StopListeningForGameFeatureEvent(name, OnAnalyticsEvent);
        }

        m_trackedCustomEvents.Clear();
    }

    public void ListenForCustomEvent(string name)
    {
        // Add returns false for a name already held, so a settings entry that repeats
        // "corva_fetch_failed" or a rating name does not subscribe the handler twice.
        if (m_trackedCustomEvents.Add(name))
        {
            FeatureManager.ListenForGameFeatureEvent(name, OnAnalyticsEvent);
        }
    }

    public void StopListeningForCustomEvent(string name)
    {
        if (m_trackedCustomEvents.Remove(name))
        {
            FeatureManager.StopListeningForGameFeatureEvent(name, OnAnalyticsEvent);
        }
    }

    /// <summary>
    /// Receives the loaded, completed, slot shown and advert shown events that Init subscribes;
    /// eventType tells them apart.
    /// </summary>
    public abstract void HandleAdEvent(string eventType, object? sender, GameFeatureArgs? args);

    public abstract void LogEvent(string name);

    /// <summary>Sends an event with a table of parameters, in the table's order.</summary>
    public abstract void LogEvent(string name, Dictionary<string, object> parameters);

    /// <summary>
    /// The sign of delta gives the direction: AnalyticsProviderFirebase logs a positive one as
    /// earned, a negative one as spent, and zero not at all.
    /// </summary>
    public abstract void LogModifyCurrency(string code, int delta, string? item);

    public abstract void SetUserProperty(string name, string value);

    /// <summary>
    /// The bus name becomes the analytics name. Arguments of another type, or null, lose their
    /// content and only the name is logged.
    /// </summary>
    public virtual void OnAnalyticsEvent(string eventType, object? sender, GameFeatureArgs? args)
    {
        if (args is CustomAnalyticsEventArgs custom)
        {
            LogEvent(eventType, custom.parameters);
            return;
        }

        LogEvent(eventType);
    }

    /// <summary>Adds a paid impression's "valuemicros" to the revenue and logs a threshold crossed, then the impression.</summary>
    public virtual void OnAdEarningsEvent(string eventType, object? sender, GameFeatureArgs? args)
    {
        // The value must be a boxed long: an int or a double does not match the pattern. The
        // revenue is then left alone, though the impression is still logged below.
        if (args is CustomAnalyticsEventArgs custom && custom.parameters.TryGetValue("valuemicros", out object? value)
            && value is long micros && m_saveStateContainer is not null)
        {
            // Has to be read before the addition, because a threshold counts as crossed only
            // between the old and new totals. With a threshold of 0.5 and a total of 0.25, an
            // impression of 500000 micros adds 0.5 and gives 0.75: 0.25 < 0.5 <= 0.75, so it is
            // logged. The next impression starts from 0.75 and does not log it again.
            float previous = State.AdsLtv;
            State.AddAdsLtv(micros * 0.000001f);
            Logging.LogIfDebug($"Analytics: Got Ad Earnings {micros} micros. Total is {State.AdsLtv}");
            if (m_settings.TestAdsLtvThresholds(previous, State.AdsLtv) is { } threshold)
            {
                Logging.LogIfDebug("Analytics: Ad Earning Threshold exceeded. Logging " + threshold);
                LogEvent(threshold);
            }
        }

        OnAnalyticsEvent(eventType, sender, args);
    }

    public void LogOnboardingStepComplete(string eventType, object? sender, GameFeatureArgs? args)
    {
        if (args is StringEventArgs step)
        {
            LogEvent(AnalyticsEventTypes.EVENT_ONBOARD_STEP_COMPLETE + step.value);
        }
    }

    public void OnLogScreenOpened(string eventType, object? sender, GameFeatureArgs? args)
    {
        // The bus name itself serves as the prefix, so "screen_opened_" with the value "shop" is
        // logged as "screen_opened_shop".
        if (args is StringEventArgs screen)
        {
            LogEvent(eventType + screen.value);
        }
    }

    public void LogCurrencyModified(string code, int delta) =>
        Logging.LogIfDebug($"Analytics: Not Implemented LogCurrencyModified {code} {delta}");

    /// <summary>
    /// A hook for subclasses. AnalyticsProviderFirebase calls it once its user properties are set
    /// and before it announces whether analytics is enabled.
    /// </summary>
    protected virtual void OnReadyToGo()
    {
    }

    protected virtual void ReportInternetConnectionStatus()
    {
    }

    protected virtual void OnCorvaFetchFailed(string eventType, object? sender, GameFeatureArgs? args)
    {
    }

    /// <summary>Who the player is, for analytics.</summary>
    public sealed class UserData
    {
        public string userId = "";
        public int firstGameVersion;
        public int currentGameVersion;
    }
}
