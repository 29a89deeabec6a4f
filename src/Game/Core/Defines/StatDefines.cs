/*
 * Gives the keys under which counters are stored and read through the stats manager, and the
 * bounds of a challenge percentage. A key is the only link between the code that writes a stat and
 * the code that reads it, so changing one makes the reader start from a different entry. Some keys
 * are also read by the cloud and tutorial code to judge how far a player has come.
 */
namespace RizorIviz;

/// <summary>Ids of the stats that the game counts.</summary>
public static class StatDefines
{
    /// <summary>
    /// Zero is one of the conditions Game.ShouldRestoreLastSave needs before it restores a cloud
    /// save. FirstTimeEventControl.SkipInitialTutorials sets it to 3, so a player who skipped the
    /// tutorials no longer counts as new.
    /// </summary>
    public const string SESSIONS_PLAYED = "sessions";
    public const string SESSIONS_CONTIGUOUS = "sessionsContiguous";
    public const string SESSIONS_THIS_APP_SESSION = "sessionsThisAppSession";
    /// <summary>
    /// Runs of the prize machine have their own key, apart from "sessions"; the same holds for the
    /// lucky flarn below.
    /// </summary>
    public const string PACHINKOS_PLAYED = "pachinkoSessions";
    public const string LUCKY_FLARNS_PLAYED = "luckySessions";
    public const string PRIZE_REFRESH_COUNT = "prizeRefreshCount";
    public const string PRIZE_REFRESH_SINCE_RARE = "prizeRefreshRare";
    public const string PRIZE_REFRESH_SINCE_THEME = "prizeRefreshTheme";
    public const string PRIZE_REFRESH_SINCE_APP_INVITE = "prizeRefreshInvite";
    public const string APP_INVITE_OFFER_SINCE_PRIZE_REFRESH = "inviteOffersSincePrizeRefresh";
    public const string DAILY_STAR_TOTAL = "dailyStars";
    public const string SESSIONS_SINCE_RARE_UNLOCKED = "sessionsSinceRareUnlocked";
    public const string APP_SESSIONS_TOTAL = "appSessionsTotal";
    public const string CHALLENGE_PERCENTAGE_SCORE = "challengePercentageScore";
    public const string CHALLENGE_ISSUED_SCORE = "challengeIssuedScore";
    public const string CHALLENGE_ISSUED_DAILY = "challengeIssuedDaily";
    public const string PREVIOUS_DISTANCE = "previousDist";
    public const string TOTAL_DISTANCE = "totalDist";
    public const string TOTAL_APP_INVITES = "appInvites";
    public const string SESSIONS_SINCE_RARE_UNLOCK_OFFER = "sessionsSinceRareUnlockOffer";
    public const string STORE_REFRESH_COUNT = "storeSpecialsRefreshCount";
    public const string NUM_VIDEO_ADS_WATCHED = "videoAdvertsWatched";
    public const string NUM_VIDEO_ADS_NOT_WATCHED = "videoAdvertsNotWatched";
    public const string EVENT_CAL_REMINDERS_SET = "eventCalRemindersSet";
    public const string EVENT_CAL_ACK_NEEDED = "eventCalAckNeeded";
    public const string CROSS_PROMO_GRINDLE_ACCEPTED = "grindlePromoAccepted";
    public const string CROSS_PROMO_PELLOW_ACCEPTED = "pellowPromoAccepted";
    public const string CROSS_PROMO_GAME_SESSIONS_SINCE = "sessionsSinceCrossPromoShown";
    public const string CROSS_PROMO_APP_SESSIONS_ON_LAST_PROMO = "appSessionsOnLastPromoShown";
    public const string CROSS_PROMO_TOTAL_PROMOS_SHOWN = "totalPromosShown";
    public const string CROSS_PROMO_LAST_SHOWN_INDEX = "lastPromoShownIndex";
    public const string LEAGUE_CHAMP = "leagueChamp";
    public const string LEAGUE_ROLLOVER_SEEN = "leagueRolloverSeen";

    /// <summary>
    /// The range runs from 0.4 to 0.9, which is ten steps of 0.05. A float can't hold 0.05 exactly,
    /// so repeated adding may land slightly beside 0.9; compare against the bounds with that in
    /// mind.
    /// </summary>
    public const float CHALLENGE_PERCENTAGE_MAX = 0.9f;
    public const float CHALLENGE_PERCENTAGE_MIN = 0.4f;
    public const float CHALLENGE_PERCENTAGE_STEP = 0.05f;
}
