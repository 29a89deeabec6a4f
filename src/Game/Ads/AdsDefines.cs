namespace RizorIviz;

/// <summary>The placements where the game asks for adverts, and its rules for each kind: it shows none.</summary>
public static class AdsDefines
{
    /// <summary>Rewarded adverts offered around a run's end.</summary>
    public const string AD_PLACEMENT_REWARDED_END_GAME = "rewarded";

    /// <summary>The daily challenge's retry; the challenge asks for the rewarded type directly instead.</summary>
    public const string AD_PLACEMENT_REWARDED_VIDEO_DAILY_CHALLENGE = "rewardedDailyChallenge";

    /// <summary>The interstitial on the title after a run.</summary>
    public const string AD_PLACEMENT_INTERSTITIAL_MAIN_MENU = "interstitial";

    /// <summary>The interstitial on the title after a run of the prize wheel.</summary>
    public const string AD_PLACEMENT_INTERSTITIAL_AFTER_LUCK_FLARN = "interstitialAfterLuckyFlarn";

    public static bool ReadyToShowStaticAds() => false;

    public static bool ReadyToShowVideoAds() => false;

    public static bool ReadyToShowNativeAds() => false;

    public static bool ReadyToShowBannerAds() => false;
}
