/*
 * Loads, shows and listens to one rewarded video at a time for the reward rules in the base class.
 * Load drops the held advert before asking for another, so nothing can be shown during a fetch.
 * Show either runs the advert or marks the show as failed and cancels, and the base class reports
 * the result when the flow completes.
 */
namespace KVT;

/// <summary>Rewarded video adverts.</summary>
public sealed class AdSpaceRewardedVideoAdMob(AdProviderAdMob provider) : AdSpaceRewardedAdMob(provider)
{
    private IAdvert? m_currentRewardedAd;
    /// <summary>
    /// Remembers which advert carries the handlers, since the held one may be gone by the time they
    /// are removed.
    /// </summary>
    private IAdvert? m_listenedTo;

    public override AdOfferTypes AdType => AdOfferTypes.REWARDED;

    public override string CurrentAdNetwork => m_currentRewardedAd?.AdapterClassName ?? NO_AD_NETWORK;

    public override bool IsAdInstanceValidToShow() => m_currentRewardedAd?.CanShow == true;

    public override void Load()
    {
        m_currentRewardedAd?.Destroy();
        m_currentRewardedAd = null;
        base.Load();
        LoadFullScreen(AdvertFormat.Rewarded, "Rewarded ad", advert => m_currentRewardedAd = advert);
    }

    public override void Show()
    {
        BeginShow();
        if (m_currentRewardedAd is { CanShow: true } advert)
        {
            advert.Show(OnRewardEarned);
            base.Show();
            MarkShown();
            return;
        }

        Logging.LogError(
            $"Show called for {AdType} but it is no longer loaded, or the ad instance was destroyed before it was shown");
        // Set before the cancel, so that completion sees a failed show and grants no reward for
        // time passed.
        MarkShowFailed();
        PerformAction(ActionType.CANCEL_AD);
        m_currentRewardedAd = null;
    }

    /// <summary>
    /// LoadFullScreen's callback sends AD_READY or AD_FAILED, so there is nothing to listen for.
    /// </summary>
    public override void ListenForReadyEvents()
    {
    }

    public override void StopListeningForReadyEvents()
    {
    }

    public override void ListenForCompletionEvents()
    {
        if (m_currentRewardedAd is not { } advert)
        {
            return;
        }

        StopListeningForCompletionEvents();
        advert.Opened += HandleOnAdOpened;
        advert.Closed += HandleOnAdClosed;
        advert.Paid += OnPaid;
        // OnShowFailed also bars the reward for a long showing before it sends AD_FAILED.
        advert.ShowFailed += OnShowFailed;
        m_listenedTo = advert;
    }

    public override void StopListeningForCompletionEvents()
    {
        if (m_listenedTo is not { } advert)
        {
            return;
        }

        advert.Opened -= HandleOnAdOpened;
        advert.Closed -= HandleOnAdClosed;
        advert.Paid -= OnPaid;
        advert.ShowFailed -= OnShowFailed;
        m_listenedTo = null;
    }

    private void OnPaid(long valueMicros, string currency) => HandleOnAdPaid();
}
