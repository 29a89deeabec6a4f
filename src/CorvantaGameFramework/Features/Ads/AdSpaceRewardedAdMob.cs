using KVT.AdInfo;

namespace KVT;

/// <summary>
/// What the two rewarded kinds share: the reward callback, the half second's wait after a close for a late reward, and
/// the reward granted anyway after a long enough showing. A show that never got on the screen grants nothing.
/// </summary>
public abstract class AdSpaceRewardedAdMob(AdProviderAdMob provider) : AdSpaceAdMob(provider)
{
    // Real seconds, so that a reward arriving just after the close still counts.
    private const float WAIT_TO_CLOSE_SECONDS = 0.5f;

    private bool m_wasRewarded;
    private Tween? m_waitToCloseTimeoutHandle;
    private DateTime? m_shownAt;
    private bool m_showFailed;

    public bool WasRewarded => m_wasRewarded;

    public override void Close()
    {
        if (m_wasRewarded)
        {
            m_waitToCloseTimeoutHandle?.Cancel();
            m_waitToCloseTimeoutHandle = null;
            base.Close();
            return;
        }

        if (m_waitToCloseTimeoutHandle?.IsRunning != true)
        {
            m_waitToCloseTimeoutHandle = Tweens.Delay(WAIT_TO_CLOSE_SECONDS, CloseAfterWait).InRealTime();
        }
    }

    public override void Complete()
    {
        // Measured from this flow's own show, so that a show that failed borrows no earlier one.
        if (!m_wasRewarded && !m_showFailed && m_shownAt is { } shown
            && (Now - shown).TotalSeconds >= (Config?.antiStingyTime ?? AdProviderFeature.ANTI_STINGY_TIME))
        {
            m_wasRewarded = true;
            TriggerAdEvent(GameFeatureEventTypes.Ads.OnForceRewardGiven);
        }

        m_shownAt = null;
        FinishFlow(m_wasRewarded ? AdShowResult.AD_COMPLETED : AdShowResult.AD_SHOW_FAILED);
    }

    /// <summary>Starts a show: nothing earned yet.</summary>
    protected void BeginShow()
    {
        m_wasRewarded = false;
        m_showFailed = false;
        m_shownAt = null;
    }

    /// <summary>The SDK has been asked to show the advert.</summary>
    protected void MarkShown() => m_shownAt = Now;

    protected void MarkShowFailed() => m_showFailed = true;

    protected void OnRewardEarned() => OnMainThread(() =>
    {
        m_wasRewarded = true;
        if (m_waitToCloseTimeoutHandle?.IsRunning == true)
        {
            Close();
        }
    });

    protected void OnShowFailed(string reason) => OnMainThread(() =>
    {
        m_showFailed = true;
        CurrentFlowState?.ProcessAction(ActionType.AD_FAILED);
    });

    private void CloseAfterWait()
    {
        m_waitToCloseTimeoutHandle = null;
        base.Close();
    }
}
