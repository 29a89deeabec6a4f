/*
 * Keeps one banner view and hides or shows it as flows come and go. Prepare creates the view, Load
 * requests content until some has arrived, and AD_READY marks it as loaded; from then on Load
 * answers AD_READY at once. Complete ends a flow and asks for the next straight away, so the cycle
 * repeats on the same view.
 */
using KVT.AdInfo;

namespace KVT;

/// <summary>Banner adverts: once loaded, a banner is ready again as soon as it is hidden, without a new load.</summary>
public sealed class AdSpaceBannerAdMob(AdProviderAdMob provider) : AdSpaceAdMob(provider)
{
    private IBannerView? m_currentBannerAd;
    private bool m_isContentLoaded;

    public override AdOfferTypes AdType => AdOfferTypes.BANNER;

    public override bool MuteAudioOnShow => false;

    public override string CurrentAdNetwork => NO_AD_NETWORK;

    public override bool IsAdInstanceValidToShow() => m_currentBannerAd is not null;

    public override void Prepare()
    {
        base.Prepare();
        if (m_currentBannerAd is not null || Sdk is not { } sdk || Config is not { } config)
        {
            return;
        }

        bool adaptive = config.useAdaptiveSize;
        // Anything outside Top to Center becomes Bottom. An adaptive banner is created as 0 by 0,
        // ignoring the configured size.
        AdPosition position = config.position is >= AdPosition.Top and <= AdPosition.Center ? config.position : AdPosition.Bottom;
        m_currentBannerAd = sdk.CreateBanner(
            UnitId, adaptive ? 0 : config.size.width, adaptive ? 0 : config.size.height, (int)position);
    }

    public override void Load()
    {
        if (m_isContentLoaded)
        {
            PerformAction(ActionType.AD_READY);
            return;
        }

        if (m_currentBannerAd is not { } banner)
        {
            Logging.LogError(
                $"Load called for {AdType} before it was correctly prepared, or the ad instance was destroyed before it was loaded");
            return;
        }

        base.Load();
        banner.Load(GetAdRequest());
    }

    public override bool PerformAction(ActionType action)
    {
        // Done before the state sees the action, so the view is hidden and marked as loaded by the
        // time READY is entered.
        if (action == ActionType.AD_READY)
        {
            m_currentBannerAd?.Hide();
            m_isContentLoaded = true;
        }

        return base.PerformAction(action);
    }

    public override void Show()
    {
        m_currentBannerAd?.Show();
        base.Show();
        // Sent directly, since the SDK's Opened event is only logged here; the space is already in
        // OPENING, so it moves to SHOWING within this call.
        PerformAction(ActionType.AD_SHOWN);
    }

    public override void Complete()
    {
        base.Complete();
        m_currentBannerAd?.Hide();
        // base.Complete has to come first: it sets the not-ready state, and this action is meant
        // for that state.
        PerformAction(ActionType.PREPARE_AD);
    }

    public override void ListenForReadyEvents()
    {
        if (m_currentBannerAd is { } banner)
        {
            // The view is not replaced once created, so removing a handler later reaches the same
            // object.
            banner.Loaded += HandleOnAdLoaded;
            banner.LoadFailed += OnLoadFailed;
        }
    }

    public override void StopListeningForReadyEvents()
    {
        if (m_currentBannerAd is { } banner)
        {
            banner.Loaded -= HandleOnAdLoaded;
            banner.LoadFailed -= OnLoadFailed;
        }
    }

    public override void ListenForCompletionEvents()
    {
        if (m_currentBannerAd is { } banner)
        {
            banner.Closed += OnClosed;
            banner.Opened += OnOpened;
        }
    }

    public override void StopListeningForCompletionEvents()
    {
        if (m_currentBannerAd is { } banner)
        {
            banner.Closed -= OnClosed;
            banner.Opened -= OnOpened;
        }
    }

    private void OnLoadFailed(string reason) => ProcessOnMainThread(ActionType.AD_FAILED);

    private void OnClosed() => ProcessOnMainThread(ActionType.CLOSE_AD);

    private void OnOpened() => Logging.LogIfDebug($"Adverts: {AdType} opened");
}
