/*
 * Lists the string table keys for live events, reminders, news and the daily challenge. The values
 * are keys and not display text: a caller passes one to the string table, which returns the
 * wording in the player's language, as Game's cloud code does with its own "GAME/" keys. The class
 * is partial and shares one set of names with the shop's terms, so a name used twice across them
 * does not compile. Keys, unlike names, may repeat without any complaint from the compiler.
 */
namespace RizorIviz;

public static partial class TermDefines
{
    // Live events, news and the daily challenge.
    public const string CALENDAR_HOW_TO_CALENDAR_TITLE = "GAME/CALENDAR_HOW_TO_CALENDAR_TITLE";
    public const string CALENDAR_HOW_TO_MESSAGE = "GAME/CALENDAR_HOW_TO_MESSAGE";
    public const string CALENDAR_REMINDER_DESC = "GAME/CALENDAR_REMINDER_DESC";
    public const string CALENDAR_REMINDER_TITLE = "GAME/CALENDAR_REMINDER_TITLE";
    public const string CHALLENGE_END_TIME = "GAME/CHALLENGE_END_TIME";
    public const string CHALLENGE_HOW_TO_PLAY = "GAME/CHALLENGE_HOW_TO_PLAY";
    /// <summary>
    /// The key leaves out the CHALLENGE prefix. Names and keys often differ like this, so copy the
    /// key from the value and don't derive it from the name.
    /// </summary>
    public const string CHALLENGE_LIVES = "GAME/LIVES";
    public const string CHALLENGE_PUSH_BODY = "GAME/CHALLENGE_PUSH_BODY";
    public const string CHALLENGE_PUSH_TITLE = "GAME/CHALLENGE_PUSH_TITLE";
    public const string CHALLENGE_RECEIVED = "GAME/CHALLENGE_RECEIVED";
    /// <summary>
    /// The key puts the words the other way round, "REFILL_LIVES", and belongs with "GAME/LIVES"
    /// above.
    /// </summary>
    public const string CHALLENGE_REFILL = "GAME/REFILL_LIVES";
    public const string CHALLENGE_WINNING = "GAME/CHALLENGE_WINNING";
    /// <summary>
    /// The key is "DAILY_FETCH_ERROR"; a search for the constant's name in the string table would
    /// find nothing.
    /// </summary>
    public const string DAILY_ERROR_GETTING_CHALLENGE = "GAME/DAILY_FETCH_ERROR";
    public const string DAILY_FB_CHALLENGE_BEATEN_MSG = "GAME/DAILY_FB_CHALLENGE_BEATEN_MSG";
    public const string DAILY_FB_CHALLENGE_MSG = "GAME/DAILY_FB_CHALLENGE_MSG";
    /// <summary>
    /// The general leaderboard error; the next key is a separate entry for the version case, not a
    /// suffix added at run time.
    /// </summary>
    public const string DAILY_LB_ERROR = "GAME/DAILY_LB_ERROR";
    public const string DAILY_LB_ERROR_VERSION = "GAME/DAILY_LB_ERROR_VERSION";
    public const string DAILY_OFFLINE = "GAME/DAILY_OFFLINE";
    /// <summary>
    /// Today's and tomorrow's hints are two whole entries, so each language can phrase them freely
    /// instead of having a word inserted.
    /// </summary>
    public const string DAILY_PROGRESS_HINT = "GAME/DAILY_PROGRESS_HINT";
    public const string DAILY_PROGRESS_HINT_TOMORROW = "GAME/DAILY_PROGRESS_HINT_TOMORROW";
    public const string EVENT_ANNOUNCE = "GAME/EVENT_ANNOUNCE";
    public const string EVENT_ENDING_NOTIFICATION = "GAME/EVENT_ENDING_NOTIFICATION";
    /// <summary>
    /// The three frenzy endings differ only in their last word: boosts, coins or revives. A further
    /// kind of frenzy would need its own constant and its own entry in the string table.
    /// </summary>
    public const string EVENT_FRENZY_FINISHED_BOOSTS = "GAME/EVENT_FRENZY_FINISHED_BOOSTS";
    public const string EVENT_FRENZY_FINISHED_COINS = "GAME/EVENT_FRENZY_FINISHED_COINS";
    public const string EVENT_FRENZY_FINISHED_REVIVES = "GAME/EVENT_FRENZY_FINISHED_REVIVES";
    public const string EVENT_NEW_TITLE = "GAME/EVENT_NEW_TITLE";
    public const string EVENT_NONE = "GAME/EVENT_NONE";
    public const string EVENT_OFFLINE = "GAME/EVENT_OFFLINE";
    public const string EVENT_PRIZE_THEME = "GAME/EVENT_PRIZE_THEME";
    public const string EVENT_QUEST_COMPLETE = "GAME/EVENT_QUEST_COMPLETE";
    public const string EVENT_REMINDER = "GAME/EVENT_REMINDER";
    public const string EVENT_REWARD = "GAME/EVENT_REWARD";
    public const string EVENT_START_NOTIFICATION = "GAME/EVENT_START_NOTIFICATION";
    public const string EVENT_TIME_UP = "GAME/EVENT_TIME_UP";
    /// <summary>
    /// Plural, unlike the EVENT_ keys around it, so it is missed by a search for "EVENT_".
    /// </summary>
    public const string EVENTS_LOCKED = "GAME/EVENTS_LOCKED";
    public const string EVENT_TITLE = "GAME/EVENT_TITLE";
    public const string EVENT_UPDATE = "GAME/EVENT_UPDATE";
    public const string FETCHING_CHALLENGE = "GAME/FETCHING_CHALLENGE";
    public const string LOADING_LEADERBOARD = "GAME/LOADING_LEADERBOARD";
    public const string LUCKY_FLARN_EVENT_MODIFIER = "GAME/LUCKY_FLARN_EVENT_MODIFIER";
    public const string NEWS_CHECK_IT = "GAME/CHECK_IT_OUT";
    /// <summary>
    /// The key names Facebook although the constant is called generic, so check the wording before
    /// using it for other news.
    /// </summary>
    public const string NEWS_GENERIC = "GAME/GENERIC_NEWS_FACEBOOK";
    public const string NEWS_TITLE = "GAME/NEWS";
    public const string NEW_STAR_INFO = "GAME/NEW_STAR_INFO";
    public const string ONGOING_STAR_INFO = "GAME/ONGOING_STAR_INFO";
    public const string SET_REMINDER = "GAME/SET_REMINDER";
    public const string TRY_BEAT_FRIEND = "GAME/TRY_BEAT_FRIEND";
    public const string UNLOCK_CHALLENGE_REMAINING = "GAME/UNLOCK_CHALLENGE_REMAINING";
    public const string UNLOCK_CHALLENGE_REQUIREMENT = "GAME/UNLOCK_CHALLENGE_REQUIREMENT";
    public const string WORLD_AVERAGE = "GAME/WORLD_AVERAGE";
    /// <summary>
    /// BEAT and BEATEN are different entries one line apart, and easy to swap by mistake.
    /// </summary>
    public const string WORLD_CHALLENGE_BEAT = "GAME/WORLD_CHALLENGE_BEAT";
    public const string WORLD_CHALLENGE_BEATEN = "GAME/WORLD_CHALLENGE_BEATEN";
    public const string WORLD_CHALLENGE_UNBEATEN = "GAME/WORLD_CHALLENGE_UNBEATEN";
}
