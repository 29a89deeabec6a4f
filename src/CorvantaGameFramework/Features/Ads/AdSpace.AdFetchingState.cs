/*
 * Loads an advert under a time limit, and leaves for the ready state on success or for the rest
 * state on failure, cancellation or timeout.
 */
namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>Loading an advert.</summary>
    public sealed class AdFetchingState : AdTimoutStateBase
    {
        public override AdStateType StateType => AdStateType.FETCHING;

        public override float TimeoutDuration => Config.FetchTimeout;

        public override void OnEnter()
        {
            StartTimeout();
            AdSpace.Prepare();
            // Listening starts before Load so that a result which comes at once is not missed.
            AdSpace.ListenForReadyEvents();
            AdSpace.Load();
        }

        public override void OnExit()
        {
            KillTask(m_timoutHandle);
            AdSpace.StopListeningForReadyEvents();
        }

        public override bool ProcessAction(ActionType action)
        {
            switch (action)
            {
                case ActionType.AD_READY:
                    AdSpace.TriggerAdEvent(GameFeatureEventTypes.Ads.OnAdLoaded);
                    GoToState<AdReadyState>();
                    return true;
                case ActionType.AD_FAILED:
                    AdSpace.SendCompleteEvent(AdShowResult.AD_LOAD_FAILED);
                    // Counted before the state change, because the rest state picks its retry
                    // delay from this counter as it is entered.
                    AdSpace.m_retryCounter++;
                    GoToState<AdNotReadyState>();
                    return true;
                case ActionType.CANCEL_AD:
                    AdSpace.SendCompleteEvent(AdShowResult.OFFER_REFUSED);
                    GoToState<AdNotReadyState>();
                    return true;
                default:
                    return false;
            }
        }

        public override float TimeRemainingBeforeTimeout() => SecondsLeftSince(AdSpace.LastPrepareTime, Config.FetchTimeout);

        public override void OnTimeout()
        {
            // Unlike AD_FAILED, this path does not raise the retry counter, so the next delay
            // depends on the failures counted earlier.
            LogTimeout(TimeoutDuration);
            GoToState<AdNotReadyState>();
        }
    }
}
