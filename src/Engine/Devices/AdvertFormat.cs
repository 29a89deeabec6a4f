namespace Engine;

/// <summary>The full-screen kinds of advert that an <see cref="IAdvertisingSdk"/> loads.</summary>
public enum AdvertFormat
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
}
