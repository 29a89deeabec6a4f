/*
 * Names the preference entries of older versions and reads JSON records out of them. The migration
 * code turns a member into its entry's key with ToString or nameof, so the spelling of a member is
 * what finds the data. LoadFromJsonOrNew serves callers that need a usable record whatever the
 * entry holds.
 */
using System.Text.Json;

namespace RizorIviz;

/// <summary>Where older versions kept their state: each preference entry is named exactly as a member of these enums.</summary>
public static class GameSaveLegacy
{
    /// <summary>
    /// Renaming a member cuts it off from its stored value: BEST_SCORE is looked up as the text
    /// "BEST_SCORE". The number beside it plays no part in that lookup.
    /// </summary>
    public enum KeyInt
    {
        COINS = 0,
        HAS_FREE_PACHINKO = 1,
        BEST_SCORE = 2,
        LEVEL_PROGRESS = 3,
        NOTIFICATION_STATE = 4,
        OPTION_ENABLED_MUSIC = 5,
        OPTION_ENABLED_SFX = 6,
        RATE_US_STATUS = 7,
        NEXT_RATE_US_PROMPT = 8,
        NEWS_SEQ = 9,
        OPTION_ENABLED_GAME_SERVICES = 10,
        OPTION_ENABLED_HEAD_START = 11,
        SESSION_COINS = 12,
        OPTION_ENABLED_REPLAYS = 13,
        NETWORK_TIME_OFFSET = 14,
        SEASONAL_COLLECTIBLE = 15,
        REFRESHES_NEXT_SPECIAL_PACHINKO = 16,
        DAILY_BEST_SCORE = 17,
        DAILY_NUM_LIVES = 18,
        DAILY_TOTAL_STARS = 19,
        DAILY_CHALLENGE_CUMULATIVE_DAYS = 20,
        DAILY_CHALLENGE_SEEN = 21,
        DAILY_BEAT_WORLD_SCORE = 22,
        DAILY_LAST_SEED = 23,
        DAILY_PRIZE_DAYS = 24,
        HAS_HAD_RESTORE_PROMPT = 25,
        BACKEND_TIME_OFFSET = 26,
        HAS_SEEN_RARE_ZIBO_OFFER = 27,
        AGE_CONSENT_STATE = 28,
        SERVER_CONSENT_STATE = 29,
        TARGETED_ADVERTISING_CONSENT_STATE = 30,
        EURO_USER = 31,
        GLOBAL_AGE_CONSENT_STATE = 32,
        PLAYER_AGE = 33,
        OPTION_REWARDED_ADS = 34,
        EVENT_CAL_HASH = 35,
        EVENT_CAL_VERSION = 36,
        ANALYTICS_CONSENT_STATE = 37,
        OPTION_ENABLED_HAPTICS = 38,
    }

    /// <summary>
    /// The numbers 10, 33 and 34 are not taken. As with KeyInt, entries are found by name, so the
    /// gaps do not affect reading.
    /// </summary>
    public enum KeyString
    {
        SELECTED_CHAR = 0,
        DAILY_WINNABLE = 1,
        DAILY_WINNABLE_NEXT = 2,
        LAST_PRIZE_UPDATE_TIME = 3,
        USERNAME = 4,
        FIRST_TIME_EVENTS = 5,
        LAST_WHEEL_UPDATE_TIME = 6,
        STATS = 7,
        LAST_PLAYED_VERSION = 8,
        NEWS = 9,
        SELECTED_THEME = 11,
        EQUIPPED_HATS = 12,
        SEASONAL_COLLECTIBLES_IDS = 13,
        LAST_SEASONAL_CHAR = 14,
        PACHINKO_COLLECTIBLES = 15,
        GUEST_USER_ID = 16,
        CONNECTED_FACEBOOK_ID = 17,
        PACHINKO_SPECIAL_PRIZE = 18,
        LIVEOPS_DATA = 19,
        DAILY_MULTIDAY_PRIZE = 20,
        DAILY_WORLD_AVG_PRIZE = 21,
        DAILY_FRIEND_CHALLENGES = 22,
        INVENTORY = 23,
        EVENT_CURRENT = 24,
        EVENT_STATE = 25,
        PENDING_GIFT = 26,
        CURRENT_ACCOUNT = 27,
        ACCOUNTS = 28,
        CUSTOM_SET_NAME = 29,
        EVENT_NEXT = 30,
        LAST_TITLE_DATA_FETCH = 31,
        SPECIALS = 32,
        ACHIEVEMENT_STATE = 35,
        EVENT_CALENDAR_SAVES = 36,
        EVENT_CALENDAR_BACKUP = 37,
        CORVA_CENTRAL = 38,
        MAGIC_ORB_ITEMS = 39,
    }

    /// <summary>
    /// COINS is also a member of KeyInt. Both turn into the same key text, so they name one and the
    /// same preference entry.
    /// </summary>
    public enum KeyFloat
    {
        COINS = 0,
        AD_INTERVAL = 1,
        AD_INTERVAL_STATIC = 2,
    }

    /// <summary>
    /// LegacyMigration does not cast to this nested enum: the plain name NotificationState there
    /// means the type declared outside this class.
    /// </summary>
    public enum NotificationState
    {
        UNREQUESTED = 0,
        ACCEPTED = 1,
        DECLINED_NEVER_REQUESTED = 2,
        DECLINED_REQUESTED = 3,
    }

    /// <summary>
    /// The record in an entry, or a new one when the entry is missing, empty or not JSON; the entry itself is left as
    /// it is, and why it could not be read is logged.
    /// </summary>
    public static T LoadFromJsonOrNew<T>(KeyString key)
        where T : class, new()
    {
        try
        {
            // A null result means there was no record to read and gives a new one without a log
            // line; only text that fails to parse reaches the catch. Exceptions of other kinds
            // pass on to the caller.
            return KVT.ExtensionsObject.ToObjectFromJsonRecord<T>(Preferences.GetString(key.ToString())) ?? new T();
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            Logging.LogError($"GameSaveLegacy: {key} could not be read, so a new record stands in for it. {error.Message}");
            return new T();
        }
    }
}
