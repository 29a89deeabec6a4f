/*
 * Holds test settings for ads, ratings, cloud saves, consent, links, events, game services,
 * leagues and remote configuration. They are plain values for other code to set and read, and
 * apart from the consent text nothing here acts on them. No setting is checked against another or
 * against a range, so conflicting choices are left to the code that reads them.
 */
using System.Globalization;

namespace KVT;

// The options of the features that talk to a service.
public partial class DebugOptionsKVT
{
    /// <summary>
    /// Each kind of ad has one switch for no fill and another for being disabled, and both can be
    /// on at once.
    /// </summary>
    public sealed class AdManagerOptions
    {
        public bool m_noInterstitials;
        public bool m_staticInterstitialIsShortTimer;
        public bool m_forceInterstitialNoFill;
        public bool m_disableIntestitial;
        public bool m_forceBannerNoFill;
        public bool m_disableBanner;
        public bool m_forceRewardedNoFill;
        public bool m_disableRewardedVideo;
        public bool m_forceRewardedInterstitialNoFill;
        public bool m_disableRewardedInterstitial;
        public bool m_forceHouseAds;
        public List<string> m_additionalTestDevices = [];

        public bool UseDebugAdIds { get; set; }

        public bool SpeedUpAdOffers { get; set; }

        public string PlacementToTest { get; set; } = "";

        public int NumAdsToRun { get; set; } = 5;
    }

    public sealed class RatingOptions
    {
        public bool HurryRating { get; set; }
    }

    public sealed class CloudSaveOptions
    {
        public bool DisableCloudSave { get; set; }

        public bool CloudSaveForceWarning { get; set; }

        public bool CloudSavePreventClientReady { get; set; }

        public bool UseStagingServer { get; set; }
    }

    public sealed class ConsentOptions
    {
        public const string UNAVAILABLE = "Unavailable";

        public enum Region
        {
            /// <summary>
            /// Zero, so ForceSpecialRegion starts here; whichever member holds zero is the value of
            /// a setting that nobody has touched.
            /// </summary>
            UNKNOWN = 0,
            GLOBAL = 1,
            GDPR = 2,
        }

        public bool ForcePromptAgeGate { get; set; }

        public bool ForcePromptTracking { get; set; }

        public bool ForcePromptTargettedAds { get; set; }

        public Region ForceSpecialRegion { get; set; }

        public float DebugEditorFormLoadDelay { get; set; }

        /// <summary>
        /// Puts the three queries afresh at each read. One failure gives UNAVAILABLE for the whole
        /// text, so a reader gets either three lines or that word, and no exception.
        /// </summary>
        public string AppliedConsentState
        {
            get
            {
                try
                {
                    return $"IsChildTreated: {Ask("IsChildTreated")}\nHas Tracking Consent: {Ask("HasTrackingConsent")}\n"
                        + $"Has Targetted Ads Consent: {Ask("HasTargettedAdsConsent")}";
                }
                catch (Exception)
                {
                    return UNAVAILABLE;
                }
            }
        }

        /// <summary>
        /// The query goes by name, so a misspelt one still compiles and shows only at run time.
        /// </summary>
        private static bool Ask(string query) => GameKVT.FeatureManager.QueryCustomGameData(query, false);
    }

    public sealed class DynamicLinkOptions
    {
        /// <summary>
        /// Starts at INCORRECT_VERSION, the member with the value zero.
        /// </summary>
        public TestType m_dynamicLinkType;
        public string m_correctTestEventId = "";
        /// <summary>
        /// Has a text from the start, while the correct id is empty until someone sets it.
        /// </summary>
        public string m_wrongTestEventId = "wrongEventId";

        public enum TestType
        {
            INCORRECT_VERSION = 0,
            NOT_PLAYED_ENOUGH = 1,
            WRONG_EVENT_ID = 2,
            CORRECT_EVENT = 3,
        }
    }

    public sealed class EventOptions
    {
        public const string DEBUG_TEST_EVENT_KEY = "TestLocalEvent";

        public bool m_forceEventCurrent;
        public bool m_ignoreServerEvents;
        public bool m_showAllEventsCalendar;
        public int m_forceCurrentYear;
        public bool m_forceEventToFailDownload;
        public bool m_forceEventBadDataDownloaded;
        public bool m_clearEventStateOnStart;
        public string m_startLocalEventOnLoad = "";
        /// <summary>
        /// Created along with the options, so its fields can be set without a null test.
        /// </summary>
        public EventTestingSettings m_localTestSettings = new();

        public sealed class EventTestingSettings
        {
            /// <summary>
            /// By default the start is 5 seconds away, the duration is 3600, which is one hour, and
            /// the cut-off is 0.
            /// </summary>
            public int secondsToStart = 5;
            public int secondsDuration = 3600;
            public int secondsCutOff;
        }
    }

    public sealed class GameServicesOptions
    {
        public string m_testUsername = "";

        public bool AllowDebugScoreSubmitting { get; set; }

        public bool PreventLogin { get; set; }
    }

    public sealed class LeagueOptions
    {
        public DebugEventType m_debugEvent;
        public string m_manualIpTarget = "";
        public bool m_clearServerTokenOnPlay;
        public string m_testDisplayName = "Player1";
        /// <summary>
        /// Read from the device's region once, when the options are created, as a two-letter code
        /// such as GB; a later change of region is not followed.
        /// </summary>
        public string m_flag = RegionInfo.CurrentRegion.TwoLetterISORegionName;
        public bool m_makeImmediatelyAvailable;
        public int overrideBestRank = -1;

        /// <summary>
        /// The explicit numbers keep each member's value when the list is reordered; m_debugEvent
        /// starts at zero, a promotion.
        /// </summary>
        public enum DebugEventType
        {
            LEAGUE_COMPLETE_PROMOTION = 0,
            LEAGUE_COMPLETE_STAY = 1,
            LEAGUE_COMPLETE_DEMOTION = 2,
            LEAGUE_COMPLETE_PROMOTION_UNLOCK = 3,
            LEAGUE_TABLE_REFRESH = 4,
            PROFILES_UPDATED = 5,
            XP_ADDED = 6,
            CHANGE_PLACING = 7,
        }

        /// <summary>
        /// Staging holds zero, so Server starts there without an initializer; giving zero to
        /// another member would change that default.
        /// </summary>
        public enum ServerTarget
        {
            CLOUD_SERVER_STAGING = 0,
            MANUAL_IP_SERVER = 1,
            MOCK_SERVER = 2,
            LOCAL_SERVER = 3,
            CLOUD_SERVER_PRODUCTION = 4,
        }

        public ServerTarget Server { get; set; }

        public float RequestTimeout { get; set; } = 15;

        public bool FastLeagues { get; set; }

        /// <summary>
        /// Minutes, by its name: 181 is one more than three hours.
        /// </summary>
        public float SeverEndOverrideMins { get; set; } = 181;
    }

    public sealed class CorvantaCentralOptions
    {
        /// <summary>
        /// Starts on, unlike the league options, whose Server starts at staging.
        /// </summary>
        public bool m_useLiveServer = true;
        public bool m_forceFailedFetch;
        public bool m_locallyGenerateGiftKeys;
    }

    public sealed class RemoteConfigOptions
    {
        public bool DisableLoad { get; set; }

        public bool ForceChurnLikely { get; set; }
    }
}
