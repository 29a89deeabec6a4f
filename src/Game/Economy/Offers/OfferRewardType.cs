namespace RizorIviz;

/// <summary>What the player gets from an offer.</summary>
public enum OfferRewardType
{
    NONE = 0,
    MULTIPLY_COINS = 1,

    /// <summary>A revive, which the results screen carries out.</summary>
    SECOND_CHANCE = 2,
    GET_COINS = 3,
    THEME_UNLOCK = 4,
    BUNDLE = 5,
    RARE_UNLOCK = 6,
}
