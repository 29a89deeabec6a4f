namespace KVT;

/// <summary>
/// Asks the player to rate the game: remembers whether they rated it, declined or asked to be reminded, and from what
/// value of the tracked stat the next prompt is due. The platform's own review is opened by the concrete feature.
/// </summary>
public abstract class AppRatingFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    private const int DEFAULT_PROMPT_INTERVAL = 25;

    private int m_promptInterval = DEFAULT_PROMPT_INTERVAL;
    private AppRatingSettings? m_settings;
    private StateSaveContainer<RatingData>? m_saveStateContainer;

    /// <summary>Only read once <see cref="LoadSettings"/> has succeeded.</summary>
    public RatingData State => m_saveStateContainer!.State;

    /// <summary>A missing asset gives the defaults, whose empty save key keeps the feature out of the registry.</summary>
    public override bool LoadSettings()
    {
        m_settings = FeatureManager.LoadSettings<AppRatingSettings>(AppRatingSettings.RESOURCE_PATH);
        m_saveStateContainer = StateSaveContainer<RatingData>.CreateFromSettings(m_settings, FeatureManager);
        if (m_saveStateContainer is null)
        {
            return false;
        }

        m_saveStateContainer.LoadState();
        return true;
    }

    /// <summary>A new player's record is written with the game's next save.</summary>
    public override void Init()
    {
        AppRatingSettings settings = m_settings ?? new AppRatingSettings();
        if (State.nextRatingPrompt == RatingData.UNDETERMINED)
        {
            State.nextRatingPrompt = settings.numToInitialPrompt;
            State.state = AppRatingState.REMIND_ME;
        }

        m_promptInterval = settings.numToPromptInterval;
    }

    public bool IsTimeForRatingReminder(float trackedStat) =>
        State.state == AppRatingState.REMIND_ME && State.nextRatingPrompt < trackedStat;

    public void ReportRatingOffered() => Broadcast(
        State.state == AppRatingState.REMIND_ME
            ? AnalyticsEventTypes.RATE_APP_REMINDER
            : AnalyticsEventTypes.RATE_APP_OFFER);

    public void AcceptAppRating()
    {
        State.state = AppRatingState.RATED;
        m_saveStateContainer!.SaveState();
        Logging.LogIfDebug("AppRatingFeature: Accept App Rating");
        PlatformShowAppRating();
        Broadcast(AnalyticsEventTypes.RATE_APP_ACCEPT);
    }

    public void DeclineRating()
    {
        State.state = AppRatingState.DONT_RATE;
        m_saveStateContainer!.SaveState();
        Logging.LogIfDebug("AppRatingFeature: Declined to rate.");
        Broadcast(AnalyticsEventTypes.RATE_APP_DECLINE);
    }

    public void SetRateUsReminder(float currentTrackedStat)
    {
        State.state = AppRatingState.REMIND_ME;
        State.nextRatingPrompt = m_promptInterval + currentTrackedStat;
        Logging.LogIfDebug("AppRatingFeature: Set rating Reminder in " + m_promptInterval);
        m_saveStateContainer!.SaveState();
        Broadcast(AnalyticsEventTypes.RATE_APP_LATER);
    }

    /// <summary>Opens the platform's own review of the game.</summary>
    protected abstract void PlatformShowAppRating();

    /// <summary>Whether accepting would open anything: a platform with nowhere to rate the game is not asked about.</summary>
    public virtual bool HasPlaceToRate => true;

    /// <summary>The answers go on the bus under the names that analytics logs them by.</summary>
    private void Broadcast(string eventName) => FeatureManager.BroadcastGameFeatureEvent(eventName, this);
}
