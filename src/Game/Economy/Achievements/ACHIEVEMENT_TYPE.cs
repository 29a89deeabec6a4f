namespace RizorIviz;

/// <summary>What feeds an achievement's progress; see the hooks of <see cref="AchievementManager"/>.</summary>
public enum ACHIEVEMENT_TYPE
{
    UNLOCK_ZIBO_NORMAL = 0,
    UNLOCK_ZIBO_RARE = 1,

    /// <summary>Validation only knows whether there is a full set, so the target must be 1.</summary>
    UNLOCK_ZIBO_SET = 2,
    CUSTOMISE_ZIBO_ME = 3,
    UNLOCK_ZIBO_ME = 4,
    UNLOCK_HAT = 5,
    UNLOCK_CROWN = 6,
    LUCKY_FLARN_JACKPOT = 7,
    COMPLETE_DAILY_STAR = 8,
    LIVE_EVENT_PRIZE = 9,
    LIVE_EVENT_EVENT_ACTIVE = 10,
    COMPLETE_ACHIEVEMENTS = 11,
    NORMAL_SCORE = 12,
    GRAB_RED_PEGS = 13,
    MEGA_BOOST = 14,
    UNLOCK_THEME = 15,

    /// <summary>Nothing feeds it; distances are <see cref="NORMAL_SCORE"/>.</summary>
    DISTANCE = 16,
    NO_PRIZE = 17,
    MAJOR_PRIZE_BUMPER = 18,

    /// <summary>Distance climbed as Ossimer.</summary>
    TAVIK = 19,
    PENGUIN_HAT = 20,
    SCREENSHOT_SET = 21,
    SCREENSHOT_SET_HAT = 22,
    LEAGUE_OVERTAKE = 23,
    LEAGUE_FIRST = 24,
    LEAGUE_WEEKLY_BEST = 25,
}
