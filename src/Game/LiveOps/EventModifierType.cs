namespace RizorIviz;

/// <summary>The ways in which a live event may change play.</summary>
public enum EventModifierType
{
    NONE = 0,
    MULTIPLY_GAME_COINS = 1,
    INFINITE_BOOST = 2,
    PRIZE_MACHINE_COST = 3,
    BOOST_AFTER_DEATH = 4,
    PRIZE_WHEEL_TIME = 5,
    ADVERTS_COIN_REWARD = 6,
    BOOST_DISTANCE = 7,
    ZIBO_BONUS_COINS = 8,
    DISABLE_NORMAL_COLLECTIBLES = 9,
    REVIVE_AFTER_DEATH = 10,
    COIN_CHUNKS = 11,
    DAILY_CHALLENGE_FREE_REVIVE = 12,
}
