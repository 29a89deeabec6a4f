/*
 * Groups the game's own switches in one nested object, created with its owner, so that they sit
 * apart from what the base class brings. They are plain public fields without checks, and their
 * starting values matter: flags start false and most numbers at 0, while two start at NO_OVERRIDE.
 */
namespace RizorIviz;

/// <summary>The game's developer switches. A shipped game neither loads nor reads them.</summary>
public sealed class DebugOptions : DebugOptionsKVT
{
    public GameSpecific gameSpecific = new();

    public sealed class GameSpecific
    {
        /// <summary>
        /// Marks the level progress and the offer choice as not overridden; a 0 in either is
        /// therefore a value of its own, not the unset state.
        /// </summary>
        public const int NO_OVERRIDE = -1;
        public const int QUICK_EVENT_COLLECTIBLES_AMOUNT = 3;

        // The run.
        public string m_overrideCharacter = "";
        public bool m_unlockAllCharacters;
        public int m_overrideLevelProgress = NO_OVERRIDE;
        public bool m_forceMirroring;
        /// <summary>
        /// Unlike the level progress, this and the camera zoom start at 0, so comparing them with
        /// NO_OVERRIDE doesn't show whether they were set.
        /// </summary>
        public float m_overrideGameSpeed;
        public float m_overrideCameraZoom;
        public bool m_shortLevels;
        public bool m_disableSmartChunkSelection;

        // The daily challenge.
        public int m_challengeSeed;
        public int m_challengeDistance;
        public int m_challengeStartPoints;
        public int m_challengeChunkPoints;
        public float m_challengeGenerationInterval;
        public int m_challengeCategories;
        public bool m_challengeShortCycle;
        public bool m_alwaysShowChallengeButton;

        // The clock.
        public float m_clockOffsetHours;
        /// <summary>
        /// Starts at 0, not at 1.
        /// </summary>
        public float m_clockSpeedMultiplier;
        public bool m_testDailyRollover;

        // Offers and prizes.
        public int m_forceOfferChoice = NO_OVERRIDE;
        public bool m_nextPrizeIsRare;
        public bool m_quickSpecialRollover;
        public bool m_quickPrizeWins;

        // Live events and news.
        public bool m_quickEventCollectibles;
        public bool m_disableLiveEventUpdates;
        public bool m_alwaysShowEventCalendar;
        public bool m_alwaysShowWhatsNew;

        // Online services.
        public bool m_forceOffline;
        public int m_forceUserRegion;
        public bool m_debugAds;
        public bool m_adTestSuite;
        public bool m_disableAnalytics;
        public bool m_disableCloudLoad;
        public bool m_disableOldBackendRestore;

        // The log.
        public bool m_logSpawns;
        public bool m_logSounds;
    }
}
