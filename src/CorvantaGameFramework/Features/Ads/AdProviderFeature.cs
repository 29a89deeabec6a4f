namespace KVT;

/// <summary>Shows adverts. There is no provider yet, so none is ever ready or showing.</summary>
[Provisional]
public class AdProviderFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public void SetCustomOfferReadyCallback(AdOfferTypes type, Func<bool> isReady)
    {
    }

    public bool IsShowingAd(AdOfferTypes type) => false;

    public bool IsReadyToShow(AdOfferTypes type) => false;

    public TimingSlot? GetNextReadyAdOffer(string placement, AdSelectionType selection) => null;

    public IEnumerator<Wait> CoShowAdOffer(TimingSlot slot, Action<bool> onComplete)
    {
        onComplete(false);
        yield break;
    }

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    public void ShowBannerAd()
    {
    }

    public void HideBannerAd()
    {
    }

    public void SetMuted(bool muted)
    {
    }
}
