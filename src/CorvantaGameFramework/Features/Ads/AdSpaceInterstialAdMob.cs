/*
 * Holds one full-screen advert without a reward. Load discards the old advert and stores the new
 * one just before AD_READY is sent; Show runs it, or cancels the flow if it can no longer be
 * shown. Events are subscribed on entry to OPENING and turned into work on the main thread.
 */
namespace KVT;

/// <summary>Interstitial adverts. Its flow always ends as completed, also when the show failed.</summary>
public sealed class AdSpaceInterstialAdMob(AdProviderAdMob provider) : AdSpaceAdMob(provider)
{
    private IAdvert? m_currentInterstitial;
    /// <summary>
    /// The advert whose events are subscribed, kept apart because m_currentInterstitial can be
    /// cleared or replaced before the handlers are removed.
    /// </summary>
    private IAdvert? m_listenedTo;

    public override AdOfferTypes AdType => AdOfferTypes.INTERSTITIAL;

    public override string CurrentAdNetwork => m_currentInterstitial?.AdapterClassName ?? NO_AD_NETWORK;

    public override bool IsAdInstanceValidToShow() => m_currentInterstitial?.CanShow == true;

    public override void Load()
    {
        m_currentInterstitial?.Destroy();
        m_currentInterstitial = null;
        base.Load();
        LoadFullScreen(AdvertFormat.Interstitial, "interstitial ad", advert => m_currentInterstitial = advert);
    }

    public override void Show()
    {
        if (m_currentInterstitial is { CanShow: true } advert)
        {
            advert.Show(null);
            base.Show();
            return;
        }

        Logging.LogError(
            $"Show called for {AdType} but it is no longer loaded, or the ad instance was destroyed before it was shown");
        // The state is already OPENING here, so this ends the flow; base.Show was not called, so
        // LastShowTime keeps its old value.
        PerformAction(ActionType.CANCEL_AD);
        m_currentInterstitial = null;
    }

    public override void ListenForReadyEvents()
    {
    }

    public override void StopListeningForReadyEvents()
    {
    }

    public override void ListenForCompletionEvents()
    {
        if (m_currentInterstitial is not { } advert)
        {
            return;
        }

        // Clears an earlier subscription, so a second call cannot make one close send CLOSE_AD
        // twice.
        StopListeningForCompletionEvents();
        advert.Closed += HandleOnAdClosed;
        advert.Opened += HandleOnAdOpened;
        advert.ImpressionRecorded += HandleOnAdPaid;
        m_listenedTo = advert;
    }

    public override void StopListeningForCompletionEvents()
    {
        if (m_listenedTo is not { } advert)
        {
            return;
        }

        advert.Closed -= HandleOnAdClosed;
        advert.Opened -= HandleOnAdOpened;
        advert.ImpressionRecorded -= HandleOnAdPaid;
        m_listenedTo = null;
    }
}
