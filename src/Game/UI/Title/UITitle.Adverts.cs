namespace RizorIviz;

// The interstitial that the title may show after a run. The game's rule allows none, so nothing is prepared or shown.
public sealed partial class UITitle
{
    // Seconds by which an interstitial after the prize wheel holds back the next.
    private const float AFTER_PRIZE_WHEEL_PUSH_BACK = 20;

    private static void OfferInterstitialAfterRun()
    {
        if (GameKVT.GetFeature<AdProviderFeature>() is not { } adverts || !HasPlayedARun)
        {
            return;
        }

        bool afterPrizeWheel = Game.State.IsComingFromLuckyFlarn;
        string placement = afterPrizeWheel
            ? AdsDefines.AD_PLACEMENT_INTERSTITIAL_AFTER_LUCK_FLARN
            : AdsDefines.AD_PLACEMENT_INTERSTITIAL_MAIN_MENU;
        AdOfferTimingConfig.TimingSlot? slot = adverts.GetNextReadyAdOffer(placement, AdSelectionType.MOST_OVERDUE);
        if (slot is null || !AdsDefines.ReadyToShowStaticAds())
        {
            return;
        }

        if (afterPrizeWheel)
        {
            slot.PushBackBy(GameKVT.TimeManager.NowSystem, AFTER_PRIZE_WHEEL_PUSH_BACK);
        }

        Routines.Run(adverts.CoShowAdOffer(slot, (Action<bool>)(_ => { })));
    }
}
