/*
 * Runs while the advert is visible: entry mutes the game where the space asks for it and starts
 * the show timer, and completion, failure, a close or a timeout then leads to CompleteNextUpdate.
 */
namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>The advert is on the screen, with the game's sound held back.</summary>
    public sealed class AdShowingState : AdTimoutStateBase
    {
        /// <summary>
        /// Longer than the 0.5 seconds for which a rewarded space's Close may wait for a late
        /// reward, so that wait can end first.
        /// </summary>
        public const float CLOSE_TIMEOUT = 2.0f;

        private AdFlowTimedTask? m_closeTimeoutHandle;

        public override AdStateType StateType => AdStateType.SHOWING;

        public override float TimeoutDuration => Config.ShowTimeout;

        public override void OnEnter()
        {
            if (AdSpace.MuteAudioOnShow && Sound.IsInitialised())
            {
                Sound.MuteAllTemporarily(true);
            }

            StartTimeout();
        }

        public override void OnExit()
        {
            KillTask(m_timoutHandle);
            // Lifted even when entry muted nothing; the current sound settings are applied again
            // after it.
            Sound.MuteAllTemporarily(false);
            GameKVT.InstanceKVT?.ApplyCurrentSoundSettings();
            KillTask(m_closeTimeoutHandle);
            AdSpace.StopListeningForCompletionEvents();
        }

        public override bool ProcessAction(ActionType action)
        {
            switch (action)
            {
                case ActionType.AD_FAILED or ActionType.CANCEL_AD or ActionType.COMPLETE_AD:
                    CompleteNextUpdate();
                    return true;
                case ActionType.CLOSE_AD:
                    // A close that the space does not finish in time completes anyway.
                    m_closeTimeoutHandle = RunTaskDelayed(CLOSE_TIMEOUT, OnTimeout);
                    RunTaskDelayed(0, () => AdSpace.Close());
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>
        /// Counts from the call to Show, not from entry to this state: with a 30 second limit and a
        /// show 12 seconds ago it gives 18.
        /// </summary>
        public override float TimeRemainingBeforeTimeout() => SecondsLeftSince(AdSpace.LastShowTime, Config.ShowTimeout);

        public override void OnTimeout()
        {
            LogTimeout(TimeoutDuration);
            ProcessAction(ActionType.COMPLETE_AD);
        }
    }
}
