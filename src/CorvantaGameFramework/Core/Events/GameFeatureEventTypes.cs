/*
 * Fixes the texts under which events are raised and heard, so that features can meet on the bus
 * without referring to each other. The nested classes only group the constants: their names are
 * not part of the text, so a text must be unique across all the groups. A trailing note names the
 * record an event carries and marks the sticky ones, which are served to a late listener while it
 * is still subscribing. Listeners should allow for null arguments, which a sticky event may bring.
 */
namespace KVT;

/// <summary>Names of the events on the feature manager's bus. Some differ from their constant; peers rely on the text.</summary>
public static partial class GameFeatureEventTypes
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so after changing a text, rebuild
    /// those too, or raiser and listener will use different names.
    /// </summary>
    public const string OnFirstPlay = "OnFirstPlay";
    public const string OnGameLoaded = "OnGameLoaded"; // sticky
    public const string OnFeaturesLoaded = "OnFeaturesLoaded";
    public const string OnGameSaved = "OnGameSaved"; // BoolEventArgs: force write
    /// <summary>
    /// The text lacks the constant's last word, so search for both when tracing this event.
    /// </summary>
    public const string OnSaveContainerResetTriggered = "OnSaveContainerReset";
    /// <summary>
    /// Listeners answer by filling the one record they share, and the raiser reads it after the
    /// broadcast. Each listener needs a save key of its own, or its entry collides with another's
    /// in the dictionary.
    /// </summary>
    public const string OnSupportSaveDataGather = "OnSupportDataGather"; // GatherSaveDataArgs
    public const string OnSettingsReloaded = "OnSettingsReloaded"; // FeatureSettingsArgs
    public const string OnLogScreenOpened = "OnLogScreenOpened";
    public const string OnLeavingApp = "OnLeavingApp";
    public const string OnReturningToApp = "OnReturningToApp";
    public const string OnOnlineStatusChanged = "OnOnlineStatusChanged"; // BoolEventArgs: online
    public const string OnEndOfFrame = "OnEndOfFrame";
    public const string OnGameReloaded = "OnGameReloaded";
    public const string OnGameReloadComplete = "OnGameReloadComplete";
    /// <summary>
    /// The closing underscore belongs to the name. The screen travels in the arguments and is not
    /// appended to the text.
    /// </summary>
    public const string OnScreenOpened = "screen_opened_"; // StringEventArgs: the screen

    public static partial class Ui
    {
        public const string OnScreenEvent = "OnScreenEvent"; // OnScreenEventArgs
        public const string OnDialogEvent = "OnDialogEvent"; // OnDialogEventArgs
    }

    /// <summary>
    /// A separate class from Ui, which differs only in case and is the one that holds the screen
    /// and dialog events with their records.
    /// </summary>
    public static class UI
    {
        public const string OnUIReady = "OnUIReady";
        public const string OnLanguageOptionChanged = "OnLanguageOptionChanged";
    }

    public static class Ads
    {
        public const string OnAdShown = "OnAdShown";
        /// <summary>
        /// The text says TimingSlot where the constant says Slot.
        /// </summary>
        public const string OnSlotShown = "OnTimingSlotShown"; // AdOfferArgs
        public const string OnAdComplete = "OnAdComplete"; // AdOfferArgs
        public const string OnForceRewardGiven = "OnForceRewardGiven"; // AdSpaceArgs
        public const string OnAdLoaded = "OnAdLoaded"; // AdSpaceArgs
        public const string OnNoFill = "OnNoFill";
        /// <summary>
        /// Another text that does not follow its constant, so a listener using the literal must
        /// write OnAdValueReturned.
        /// </summary>
        public const string OnAdPaid = "OnAdValueReturned";
        public const string OnAdStateChanged = "OnAdStateChanged"; // AdSpaceArgs
    }

    public static class Notifications
    {
        /// <summary>
        /// Being sticky, it can call a listener before the subscribing call has returned, so set up
        /// whatever the callback uses first.
        /// </summary>
        public const string OnNotificationsReady = "OnNotificationsReady"; // sticky
        public const string OnConsentChanged = "OnNotificationConsentChanged"; // NotificationConsentArgs
    }

    public static class Cloud
    {
        /// <summary>
        /// The final s is part of the text that peers match; removing it would part them from this
        /// event.
        /// </summary>
        public const string OnCloudSavePointTriggered = "OnCloudSavePointTriggereds";
        public const string OnGamesServicesLoginChanged = "OnGamesServicesLoginChanged";
        public const string OnGamesServicesLoginError = "OnGamesServicesLoginError"; // StringEventArgs
        public const string OnRemoteConfigRecieverReady = "OnRemoteConfigRecieverReady"; // StringEventArgs: the record's key
        public const string OnRemoteConfigUpdated = "OnRemoteConfigUpdated";
        public const string OnCloudSaveStatusRequest = "OnCloudSaveStatusRequest";
        public const string OnCloudSaveDataSynced = "OnCloudSaveDataSynced";
        public const string OnCloudRecordsChanged = "OnCloudRecordsChanged";
        public const string OnCloudSaveRecordAdded = "OnCloudSaveRecordAdded"; // CloudSaveDataArgs
        public const string OnApplyCloudSaveData = "OnApplyCloudSaveData"; // CloudSaveDataArgs
        public const string OnCloudSaveDataBuilt = "OnCloudSaveDataBuilt"; // CloudSaveDataArgs
        public const string OnCloudSaveDataSaved = "OnCloudSaveDataSaved"; // CloudSaveDataArgs
        public const string OnCloudSaveDataFailedToSave = "OnCloudSaveDataFailedToSave"; // CloudSaveDataArgs
        public const string OnCloudRestoreComplete = "OnCloudRestoreComplete";
        public const string OnCloudDataRecieved = "OnCloudDataRecieved";
        public const string OnGameReadyForCloudUpdate = "OnGameReadyForCloudUpdate";
        /// <summary>
        /// Not the name of a single item's event: RemoteConfigItemUpdatedEventName adds the key to
        /// it.
        /// </summary>
        public const string OnRemoteConfigItemUpdatedPrefix = "OnRemoteConfigItemUpdated";

        /// <summary>
        /// Gives each config key an event of its own: the key "shop" yields
        /// "OnRemoteConfigItemUpdated_shop". The key is used as it stands, so raiser and listener
        /// must agree on its case. An empty key leaves the underscore, which still differs from the
        /// bare prefix.
        /// </summary>
        public static string RemoteConfigItemUpdatedEventName(string key) => $"{OnRemoteConfigItemUpdatedPrefix}_{key}";
    }

    public static class Leaderboards
    {
        public const string OnScoreSubmitted = "OnScoreSubmitted"; // LeaderboardArgs
        public const string OnChallengeReset = "OnChallengeReset";
    }

    public static class Analytics
    {
        public const string OnQueryGameAnalyticsUserData = "OnCheckGameAnalyticsUserData";
        /// <summary>
        /// Carries the exception object, which may be null in its record, whereas the next two
        /// carry only text.
        /// </summary>
        public const string OnExceptionReported = "OnExceptionReported"; // ExceptionEventArgs
        public const string OnReportError = "OnCrashReported"; // StringEventArgs: a message
        public const string OnReportLog = "OnReportLog"; // StringEventArgs: a log line
        public const string OnAnalyticsEnabled = "OnAnalyticsEnabled"; // AnalyticsEnabledEventArgs
        public const string OnReportFailedFetch = "OnReportFailedFetch";
    }

    public static class CorvaCentral
    {
        public const string OnReadyForGift = "OnReadyForGift";
        public const string OnNewsUpdated = "OnNewsUpdated";
        public const string OnClientReady = "OnClientReady";
    }

    public static class Debug
    {
        public const string OnPostDebugDataToServer = "OnPostDebugDataToServer";
        public const string OnResolutionChange = "OnResolutionChange";
    }

    public static class Consent
    {
        /// <summary>
        /// The text says Check where the constant says Query. It belongs to the event names here
        /// and not to those in GameQueries.
        /// </summary>
        public const string OnQueryTrackingAllowed = "OnCheckTrackingAllowed";
        public const string OnQueryAdLimitingFlags = "OnQueryAdLimitingFlags";
        public const string OnTargettedAdsConsentChanged = "OnTargettedAdsConsentChanged"; // BoolEventArgs
        public const string OnTrackingConsentChanged = "OnTrackingConsentChanged"; // BoolEventArgs
        public const string OnTrackingAllowedChanged = "OnTrackingAllowedChanged"; // BoolEventArgs
        public const string OnAgeChanged = "OnAgeChanged"; // AgeEventArgs
        public const string OnConsentInfoUpdated = "OnConsentInfoUpdated"; // sticky
        public const string OnConsentFormLoadComplete = "OnConsentFormLoadComplete"; // sticky
        public const string OnSpecialRegionChange = "OnSpecialRegionChange";
        public const string OnConsentReady = "OnConsentReady"; // sticky
    }

    public static class Leagues
    {
        public const string TriggerLeagueDataUpdate = "TriggerLeagueDataUpdate";
        public const string OnServerHealthChanged = "OnServerHealthChanged"; // LeagueServerHealthArgs
        public const string OnSendMockRequest = "OnSendMockRequest";
        public const string OnLoggedIn = "OnLoggedIn";
    }

    public static class LiveEvents
    {
        public const string OnLiveEventAssetBundleLoaded = "OnLiveEventAssetBundleLoaded";
        public const string OnBeforeLiveEventActive = "OnBeforeLiveEventActive";
        public const string OnLiveEventActive = "OnLiveEventActive";
        public const string OnLiveEventComplete = "OnLiveEventComplete";
        public const string OnLiveEventActiveChanged = "OnLiveEventActiveChanged";
        public const string OnLiveEventCalendarUpdated = "OnLiveEventCalendarUpdated"; // StringEventArgs
    }

    public static class Google
    {
        /// <summary>
        /// Sticky, so a listener that subscribes after the setup still learns of it; read the flag,
        /// since completion can also mean failure.
        /// </summary>
        public const string OnFirebaseSetupComplete = "OnFirebaseSetupComplete"; // BoolEventArgs: success; sticky
    }
}
