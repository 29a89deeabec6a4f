namespace KVT;

/// <summary>The analytics settings: further bus events to log, and the advert revenue thresholds that log an event.</summary>
public sealed class AnalyticsConfig : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "analyticsConfig";

    public List<string> customEventNames = [];
    public List<AdsLtvEventThresholds> adsLtvThreshholds = [];

    public bool Validate()
    {
        if (adsLtvThreshholds.TrueForAll(threshold => threshold.val != 0 && !string.IsNullOrEmpty(threshold.eventPostfix)))
        {
            return true;
        }

        Logging.LogError("AnalyticsConfig: Validate Bad settings" + "value must be > 0 and eventPostfix != empty");
        return false;
    }

    /// <summary>The event of the first threshold, in list order, that the revenue crossed; none when it crossed none.</summary>
    public string? TestAdsLtvThresholds(float prevLtv, float currLtv)
    {
        AdsLtvEventThresholds? crossed = adsLtvThreshholds.Find(threshold => prevLtv < threshold.val && threshold.val <= currLtv);
        return crossed is null ? null : AnalyticsEventTypes.ADS_LTV_THRESHOLD + crossed.eventPostfix;
    }

    /// <summary>A revenue, in currency units, and the end of the name of the event that crossing it logs.</summary>
    public sealed class AdsLtvEventThresholds
    {
        public float val;
        public string eventPostfix = "";
    }
}
