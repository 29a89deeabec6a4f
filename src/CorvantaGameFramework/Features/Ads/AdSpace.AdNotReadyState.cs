/*
 * Waits between adverts and decides when the next fetch begins. Entry schedules a fetch from the
 * space's retry counter if there is an active offer and auto-fetch is on; coming online or a
 * remote config update clears the counter and tries at once. Automatic and requested fetches both
 * go through the PREPARE_AD action, which leads to the fetching state.
 */
namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>The rest state: fetches by itself after a while, and backs off after failures.</summary>
    public sealed class AdNotReadyState : AdFlowState
    {
        private AdFlowTimedTask? m_autoFetchHandle;
        private DateTime? m_firstAutoFetchTime;
        /// <summary>
        /// Remembers what OnEnter did, so that OnExit does not depend on a config that may have
        /// changed since.
        /// </summary>
        private bool m_listensForOnline;

        public override AdStateType StateType => AdStateType.NOT_READY;

        public override void OnEnter()
        {
            if (AdSpace.HasActiveOffer() && Config.autoFetch)
            {
                ScheduleAutoFetch();
                Features.ListenForGameFeatureEvent(GameFeatureEventTypes.OnOnlineStatusChanged, OnOnlineStatusChanged);
                m_listensForOnline = true;
            }

            Features.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnRemoteConfigUpdated, OnRemoteConfigUpdated);
        }

        public override void OnExit()
        {
            KillTask(m_autoFetchHandle);
            if (m_listensForOnline)
            {
                Features.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnOnlineStatusChanged, OnOnlineStatusChanged);
            }

            Features.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnRemoteConfigUpdated, OnRemoteConfigUpdated);
        }

        public override bool ProcessAction(ActionType action)
        {
            if (action != ActionType.PREPARE_AD)
            {
                return false;
            }

            GoToState<AdFetchingState>();
            return true;
        }

        public void OnAutoFetch()
        {
            if (!AdSpace.IsGameReadyForAd())
            {
                // A game that is not ready is asked again after the plain retry time. This is not
                // a failed load, so the counter stays as it is and the delay does not grow.
                m_autoFetchHandle = RunTaskDelayed(Config.FetchRetryTime, OnAutoFetch);
                return;
            }

            if (AdSpace.m_retryCounter == 0)
            {
                LogAdFlow("Triggering first auto-fetch");
                m_firstAutoFetchTime = AdSpace.Now;
            }
            else
            {
                LogAdFlow($"Triggering auto-fetch number {AdSpace.m_retryCounter}. Time Since first autoFetch {SinceFirst()}sec");
            }

            AdSpace.PerformAction(ActionType.PREPARE_AD);
        }

        private void ScheduleAutoFetch()
        {
            int retries = AdSpace.m_retryCounter;
            if (retries <= 0)
            {
                m_autoFetchHandle = RunTaskDelayed(Config.AutoFetchTime, OnAutoFetch);
                return;
            }

            // Doubles with each failure up to the limit: with a retry time of 15 and a limit of
            // 120, failures 1 to 5 wait 15, 30, 60, 120 and 120 seconds.
            float delay = MathF.Min(Config.FetchRetryTime * MathF.Pow(2, retries - 1), Config.MaxRetryTime);
            LogAdFlow($"Schedualing retry auto-fetch number {retries} for {delay}sec from now. Time Since first autoFetch {SinceFirst()}sec");
            m_autoFetchHandle = RunTaskDelayed(delay, OnAutoFetch);
        }

        private double SinceFirst() => m_firstAutoFetchTime is { } first ? (AdSpace.Now - first).TotalSeconds : 0;

        private void OnOnlineStatusChanged(string eventName, object? sender, GameFeatureArgs? args)
        {
            if (args is BoolEventArgs { value: true } && Config.autoFetch)
            {
                Restart();
            }
        }

        private void OnRemoteConfigUpdated(string eventName, object? sender, GameFeatureArgs? args) => Restart();

        private void Restart()
        {
            // The pending timer is dropped first, or it would start a further attempt later. With
            // the counter at zero, OnAutoFetch treats this as a first attempt again.
            KillTask(m_autoFetchHandle);
            AdSpace.m_retryCounter = 0;
            OnAutoFetch();
        }
    }
}
