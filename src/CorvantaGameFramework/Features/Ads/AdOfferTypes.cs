namespace KVT;

/// <summary>The kinds of advert.</summary>
public enum AdOfferTypes
{
    INTERSTITIAL = 0,
    REWARDED = 1,
    BANNER = 2,
}
