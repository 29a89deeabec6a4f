/*
 * Loads and shows a full-screen advert that can earn a reward, with the reward rules left to the
 * base class. Show passes OnRewardEarned to the advert, so the reward does not come through the
 * subscribed events; those report opening, closing, impressions, payment and a failed show.
 */
namespace KVT;

/// <summary>Rewarded interstitial adverts.</summary>
public sealed class AdSpaceRewardedInterstitalAdMob(AdProviderAdMob provider) : AdSpaceRewardedAdMob(provider)
{
    private IAdvert? m_currentRewardedInterstitialAd;
    private IAdvert? m_listenedTo;

    public override AdOfferTypes AdType => AdOfferTypes.REWARDED_INTERSTITIAL;

    public override string CurrentAdNetwork => m_currentRewardedInterstitialAd?.AdapterClassName ?? NO_AD_NETWORK;

    /// <summary>
    /// The old advert stays held while the next loads, so this can be true during a fetch;
    /// IsReadyToShow also requires the READY state.
    /// </summary>
    public override bool IsAdInstanceValidToShow() => m_currentRewardedInterstitialAd is not null;

    // The advert held is replaced by the next, not destroyed.
    public override void Load()
    {
        base.Load();
        LoadFullScreen(
            AdvertFormat.RewardedInterstitial, "Rewarded interstitial ad", advert => m_currentRewardedInterstitialAd = advert);
    }

    public override void Show()
    {
        // Clears the previous flow's reward first, or the old result would count for this show.
        BeginShow();
        m_currentRewardedInterstitialAd?.Show(OnRewardEarned);
        base.Show();
        // Starts the clock for a reward without a callback: with antiStingyTime at 10, completing
        // after 12 seconds grants it and after 4 does not.
        MarkShown();
    }

    public override void ListenForReadyEvents()
    {
    }

    public override void StopListeningForReadyEvents()
    {
    }

    public override void ListenForCompletionEvents()
    {
        if (m_currentRewardedInterstitialAd is not { } advert)
        {
            return;
        }

        StopListeningForCompletionEvents();
        advert.Closed += HandleOnAdClosed;
        advert.Opened += OnOpened;
        advert.ImpressionRecorded += OnImpression;
        advert.ShowFailed += OnShowFailed;
        advert.Paid += OnPaid;
        m_listenedTo = advert;
    }

    public override void StopListeningForCompletionEvents()
    {
        if (m_listenedTo is not { } advert)
        {
            return;
        }

        advert.Closed -= HandleOnAdClosed;
        advert.Opened -= OnOpened;
        advert.ImpressionRecorded -= OnImpression;
        advert.ShowFailed -= OnShowFailed;
        advert.Paid -= OnPaid;
        m_listenedTo = null;
    }

    private void OnOpened() => ProcessOnMainThread(ActionType.AD_SHOWN);

    private void OnImpression() => Logging.LogIfDebug($"Adverts: impression recorded for {AdType}");

    /// <summary>
    /// The amount and currency are not passed on; only the ad network is reported.
    /// </summary>
    private void OnPaid(long valueMicros, string currency) => HandleOnAdPaid();
}
