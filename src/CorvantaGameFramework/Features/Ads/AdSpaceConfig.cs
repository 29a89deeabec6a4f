using KVT.AdInfo;

namespace KVT;

/// <summary>The settings of one advert type: on or off, unit ids, time-outs, auto-fetch timing, banner layout.</summary>
public sealed class AdSpaceConfig
{
    // The SDK's test units, kept for developers; nothing uses them.
    public const string TEST_UNIT_BANNER = "test/banner";
    public const string TEST_UNIT_INTERSTITIAL = "test/interstitial";
    public const string TEST_UNIT_REWARDED = "test/rewarded";

    public AdOfferTypes adSpaceType;
    public bool isEnabled = true;
    public bool autoFetch = true;
    public AdFlowLogLevel adFlowLogLevel = AdFlowLogLevel.NONE;
    public bool useAdaptiveSize = true;
    public BannerSize size = new();
    public AdPosition position = AdPosition.None;

    /// <summary>Seconds after the show from which a missing reward callback no longer withholds the reward.</summary>
    public float antiStingyTime = 10;

    public PlatformSettings android = new();

    // Kept in the asset; every accessor reads the other.
    public PlatformSettings ios = new();

    public enum AdFlowLogLevel
    {
        NONE = 0,
        DEBUG = 1,
        ALWAYS = 2,
    }

    public float ShowTimeout => android.showTimeout;

    public float FetchTimeout => android.fetchTimeout;

    public float AutoFetchTime => android.autofetchTime;

    public float FetchRetryTime => android.fetchRetryTime;

    public float MaxRetryTime => android.maxRetryTime;

    public bool AllowCustomSize => !useAdaptiveSize && isEnabled;

    public bool ShowBannerProps => adSpaceType == AdOfferTypes.BANNER && isEnabled;

    public PlatformSettings GetPlatformSettings() => android;

    public string GetAdUnitId(bool childDirected) => (childDirected ? android.unitIdChild : android.unitIdAdult) ?? "";

    public string GetTestAdUnitId() => "";

    /// <summary>A fixed banner size, in pixels.</summary>
    public sealed class BannerSize
    {
        public int width;
        public int height;
    }

    /// <summary>Unit ids and timings, in seconds.</summary>
    public sealed class PlatformSettings
    {
        public string? unitIdChild;
        public string? unitIdAdult;
        public float showTimeout = 30;
        public float fetchTimeout = 30;
        public float autofetchTime = 2;
        public float fetchRetryTime = 30;
        public float maxRetryTime = 300;
    }
}
