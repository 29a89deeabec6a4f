namespace KVT;

/// <summary>The kinds of advert. The values are kept in settings.</summary>
public enum AdOfferTypes
{
    INTERSTITIAL = 0,
    REWARDED = 1,
    BANNER = 2,
    OFFER_WALL = 3,
    REWARDED_INTERSTITIAL = 4,
    NO_OFFER = 5,
    IN_HOUSE = 6,
    COUNT = 7,
}
