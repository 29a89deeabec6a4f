/*
 * Holds the string table keys for the league screens and the number of characters that opens the
 * leagues. The constants are keys, not text: GetLeagueName does its own lookup, while for the
 * others the caller has to. Each key under "LEAGUES/" ends in its constant's own name, so a key
 * and its constant are best renamed together, along with the table's entry.
 */
namespace RizorIviz;

/// <summary>Constants and terms of the weekly leagues.</summary>
public static class LeagueDefines
{
    /// <summary>
    /// The daily challenge has a constant of the same name with the value 5, so mind which class is
    /// meant.
    /// </summary>
    public const int MIN_CHARACTERS_TO_UNLOCK = 3;
    /// <summary>
    /// Only the front half of a key; GetLeagueName adds the rank.
    /// </summary>
    public const string RANK_TABLE = "RANKS/";

    public const string LEAGUE_RESULTS_BODY = "LEAGUES/LEAGUE_RESULTS_BODY";
    public const string LEAGUE_ERROR = "LEAGUES/LEAGUE_ERROR";
    public const string LEAGUE_RESULTS_COMP_PRO = "LEAGUES/LEAGUE_RESULTS_COMP_PRO";
    public const string LEAGUE_RESULTS_COMP_STAY = "LEAGUES/LEAGUE_RESULTS_COMP_STAY";
    public const string LEAGUE_RESULTS_TITLE = "LEAGUES/LEAGUE_RESULTS_TITLE";
    public const string CHAMPION_PRIZE = "LEAGUES/CHAMPION_PRIZE";
    public const string PROMOTION_ZONE = "LEAGUES/PROMOTION_ZONE";
    public const string DEMOTION_ZONE = "LEAGUES/DEMOTION_ZONE";
    public const string BEST_WEEKLY_BODY = "LEAGUES/BEST_WEEKLY_BODY";
    public const string CHAMPION_TITLE = "LEAGUES/CHAMPION_TITLE";
    public const string LEAGUE_RANK_BODY_PRO = "LEAGUES/LEAGUE_RANK_BODY_PRO";
    public const string LEAGUE_RANK_BODY_PRO_EARNED = "LEAGUES/LEAGUE_RANK_BODY_PRO_EARNED";
    /// <summary>
    /// Titles exist here for promotion and demotion only, whereas the bodies also cover staying, so
    /// a title key can't be formed for every outcome by swapping the ending.
    /// </summary>
    public const string LEAGUE_RANK_TITLE_PRO = "LEAGUES/LEAGUE_RANK_TITLE_PRO";
    public const string LEAGUE_RANK_TITLE_DEM = "LEAGUES/LEAGUE_RANK_TITLE_DEM";
    public const string LEAGUE_RANK_BODY_DEM = "LEAGUES/LEAGUE_RANK_BODY_DEM";
    public const string LEAGUE_RANK_BODY_STAY = "LEAGUES/LEAGUE_RANK_BODY_STAY";
    public const string CHAMPION_PRIZE_BODY = "LEAGUES/CHAMPION_PRIZE_BODY";
    public const string CHAMPION_STAY_BODY = "LEAGUES/CHAMPION_STAY_BODY";
    public const string LEAGUE_TIME = "LEAGUES/LEAGUE_TIME";
    public const string LEAGUE_PRIZES = "LEAGUES/LEAGUE_PRIZES";
    public const string REPORT_PLAYER = "LEAGUES/REPORT_PLAYER";
    public const string REPORT_PLAYER_BODY = "LEAGUES/REPORT_PLAYER_BODY";
    public const string REPORT_PLAYER_RENAMED = "LEAGUES/REPORT_PLAYER_RENAMED";
    public const string LEAGUES_TITLE = "LEAGUES/LEAGUES_TITLE";
    public const string LEAGUE_NAME_LONG = "LEAGUES/LEAGUE_NAME_LONG";
    public const string LEAGUE_NAME_SHORT = "LEAGUES/LEAGUE_NAME_SHORT";
    public const string LEAGUES_OFFLINE = "LEAGUES/LEAGUES_OFFLINE";
    public const string LEAGUES_ONLINE_ERROR = "LEAGUES/LEAGUES_ONLINE_ERROR";
    /// <summary>
    /// The sign-in errors come in pairs for each platform, with and without "_NEW"; a change of
    /// wording may concern all four.
    /// </summary>
    public const string LEAGUES_ERROR_AUTH_BODY_GPGS = "LEAGUES/LEAGUES_ERROR_AUTH_BODY_GPGS";
    public const string LEAGUES_ERROR_AUTH_BODY_GPGS_NEW = "LEAGUES/LEAGUES_ERROR_AUTH_BODY_GPGS_NEW";
    public const string LEAGUES_ERROR_AUTH_BODY_IOS = "LEAGUES/LEAGUES_ERROR_AUTH_BODY_IOS";
    public const string LEAGUES_ERROR_AUTH_BODY_IOS_NEW = "LEAGUES/LEAGUES_ERROR_AUTH_BODY_IOS_NEW";
    public const string LEAGUE_UPDATE_REQUIRED = "LEAGUES/LEAGUE_UPDATE_REQUIRED";
    public const string LEAGUE_NAME_INVALID = "LEAGUES/LEAGUE_NAME_INVALID";
    public const string LEAGUES_TITLE_RANK = "LEAGUES/LEAGUES_TITLE_RANK";
    public const string LEAGUE_END_NOTE_TITLE = "LEAGUES/LEAGUE_END_NOTE_TITLE";
    public const string LEAGUE_END_NOTE_DESC = "LEAGUES/LEAGUE_END_NOTE_DESC";
    public const string LEAGUE_END_NOTE_DESC_NOPRIZE = "LEAGUES/LEAGUE_END_NOTE_DESC_NOPRIZE";
    public const string LEAGUE_GO_ONLINE_IOS = "LEAGUES/LEAGUE_GO_ONLINE_IOS";
    public const string LEAGUE_GO_ONLINE_ANDROID = "LEAGUES/LEAGUE_GO_ONLINE_ANDROID";

    /// <summary>
    /// Rank 2 looks up "RANKS/2". The invariant format keeps the key the same whatever the device's
    /// language, which could otherwise alter a minus sign. The rank isn't checked, so each one in
    /// use needs its own entry in the table.
    /// </summary>
    public static string GetLeagueName(int rank) => StringTable.GetString(FormattableString.Invariant($"{RANK_TABLE}{rank}"));
}
