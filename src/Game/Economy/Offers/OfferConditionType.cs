namespace RizorIviz;

/// <summary>What an end-of-run offer can depend on. The gaps are values of conditions that no longer hold for anyone.</summary>
public enum OfferConditionType
{
    COINS_MIN = 0,
    COINS_MAX = 1,
    SCORE_MIN = 2,
    BEAT_FRIEND = 3,
    NEAR_NEW_BEST = 4,
    NOT_REVIVED = 5,
    MIN_SECONDS_SINCE_LAST_AD = 6,
    LESS_THAN_X_PRIZES_AVAILABLE = 8,
    DEPRECATED_AD_READY_TO_SHOW = 9,
    DOESNT_NEED_SESSION_COINS_TO_AFFORD = 11,
    MIN_TOTAL_GAME_SESSIONS = 12,
    OFFLINE = 13,
    HAS_RECORDED_REPLAY = 14,
    HAS_LOCKED_RARES = 15,
    TOTAL_COINS_OWNED_MIN = 16,
    MIN_GAMES_SINCE_LAST_RARE_UNLOCK = 17,
    MIN_GAMES_SINCE_LAST_RARE_UNLOCK_OFFER_SHOWN = 18,
    RESULTS_SCREEN_NATIVE_ADVERT_AVAILABLE = 19,
    NATIVE_ADVERT_THRESHOLD_REACHED = 20,
    NATIVE_ADVERT_THRESHOLD_NOT_REACHED = 21,
    REWARDED_VIDEO_NOT_AVAILABLE = 22,
    USER_ABOVE_13 = 23,
    ZIBOS_UNLOCKED = 24,
    TOTAL_COINS_OWNED_MAX = 26,
    ONLINE = 29,
    GAME_CENTER_CHALLENGE = 31,
    LEAGUES_PANEL = 32,

    /// <summary>Holds while there is no frenzy.</summary>
    IS_FRENZY_MODE = 33,
}
