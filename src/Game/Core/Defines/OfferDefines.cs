/*
 * Keeps the string ids that tell one offer from another, plus one coin amount. It has no logic or
 * state: callers pass or compare these constants, and the compiler copies each value into the code
 * that uses it, so a changed value takes effect only where callers are rebuilt.
 */
namespace RizorIviz;

/// <summary>Ids of the end-of-run offers.</summary>
public static class OfferDefines
{
    public const string COIN_DOUBLE_FOR_AD = "coinDoubleForAd";
    public const string COIN_TRIPLE_FOR_AD = "coinTripleForAd";
    public const string COINS_FOR_AD = "coinsForAd";
    public const string MORE_COINS_FOR_AD = "moreCoinsForAd";
    /// <summary>
    /// The value says "Offer" where the name says ZIBO, so a search for the id must use the string.
    /// </summary>
    public const string PURCHASE_RARE_ZIBO = "purchaseRareOffer";
    public const string COINS_FOR_CHALLENGE = "coinsForChallenge";
    public const string REVIVE_FOR_COINS = "reviveForCoins";
    public const string COINS_SHARE_REPLAY = "shareReplay";
    public const string COINS_APP_INVITE = "googleAppInvite";
    public const string NATIVE_ADVERT_CLICKABLE = "nativeAdvertClickable";
    public const string FACEBOOK_CONNECT = "facebookConnect";
    public const string NEXT_LUCKY_FLARN = "luckyFlarnTime";
    public const string GO_ONLINE = "goOnline";
    public const string OFFER_SUPER_FLARN = "offerSuperFlarn";
    public const string OFFER_REVIVE = "offerRevive";
    public const string GAMEPLAY_TIP = "gameplayTip";
    public const string CUSTOM_CHARACTERS_BASE_PACK = "customCharacters";
    public const string HAS_SEEN_RARE_UNLOCK_OFFER = "hasSeenRareUnlockOffer";
    public const string CHALLENGES = "gameCenterChallenge";
    public const string LEAGUE_LEADERBOARD = "leagueLeaderboard";

    /// <summary>
    /// A number of coins, not an id like the strings above; it lies 7850 above
    /// MiscDefines.STARTING_COINS, which is 150.
    /// </summary>
    public const int THEME_OFFER_MIN_COINS = 8000;
}
