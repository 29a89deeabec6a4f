namespace RizorIviz;

/// <summary>How the player pays for an offer.</summary>
public enum OfferCostType
{
    NONE = 0,
    WATCH_AD = 2,
    COINS = 3,

    /// <summary>Such an offer is never valid.</summary>
    CHALLENGE = 4,
    SHARE_REPLAY = 5,
    GOOGLE_APP_INVITE = 6,

    /// <summary>Coins, for the rare character on show.</summary>
    RARE_UNLOCK = 7,

    /// <summary>Paid by looking: declining completes it.</summary>
    NATIVE_ADVERT = 8,
}
