/*
 * Covers the gap between asking for a show and the advert appearing: entry starts a 30 second
 * timer and subscribes to the advert's events, and exit stops the timer.
 */
namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>Shown, and waiting for the SDK to say that the advert is on the screen.</summary>
    public sealed class AdOpeningState : AdTimoutStateBase
    {
        private const float OPENING_TIMEOUT = 30;

        public override AdStateType StateType => AdStateType.OPENING;

        public override float TimeoutDuration => OPENING_TIMEOUT;

        // Completion listening goes on into the showing state.
        public override void OnEnter()
        {
            StartTimeout();
            AdSpace.ListenForCompletionEvents();
        }

        public override void OnExit() => KillTask(m_timoutHandle);

        public override bool ProcessAction(ActionType action)
        {
            switch (action)
            {
                case ActionType.AD_SHOWN:
                    GoToState<AdShowingState>();
                    return true;
                case ActionType.AD_FAILED or ActionType.CANCEL_AD or ActionType.COMPLETE_AD:
                    CompleteNextUpdate();
                    // OnExit leaves the subscription alone because the showing state still needs
                    // it, so the paths that end here without a showing have to drop it themselves.
                    AdSpace.StopListeningForCompletionEvents();
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>
        /// Reports no countdown, although the 30 second timer does run.
        /// </summary>
        public override float TimeRemainingBeforeTimeout() => -1;

        public override void OnTimeout()
        {
            LogTimeout(TimeoutDuration);
            ProcessAction(ActionType.COMPLETE_AD);
        }
    }
}
