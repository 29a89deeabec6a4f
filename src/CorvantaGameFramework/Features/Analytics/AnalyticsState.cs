namespace KVT;

/// <summary>The analytics save record: the advert revenue of the player's lifetime, in currency units.</summary>
public sealed class AnalyticsState : StateSaveBase
{
    public float adsLtv;

    public float AdsLtv => adsLtv;

    public void AddAdsLtv(float val) => adsLtv += val;
}
