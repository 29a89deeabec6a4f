/*
 * Gives the opening and showing states a shared timer: StartTimeout schedules OnTimeout after
 * TimeoutDuration and keeps the task, which those states kill when they exit.
 */
namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>A state that gives up after a while.</summary>
    public abstract class AdTimoutStateBase : AdFlowState
    {
        protected AdFlowTimedTask? m_timoutHandle;

        public abstract float TimeoutDuration { get; }

        /// <summary>Seconds left; -1 where that is not counted.</summary>
        public abstract float TimeRemainingBeforeTimeout();

        public abstract void OnTimeout();

        protected void StartTimeout() => m_timoutHandle = RunTaskDelayed(TimeoutDuration, OnTimeout);

        protected void LogTimeout(float duration) => Logging.LogError(
            $"Adverts: state {StateType} timed out ({duration}sec) for {AdSpace.Provider.ProviderName} {AdSpace.AdType} "
            + $"placement {AdSpace.UnitId}");

        /// <summary>
        /// Does not go below zero, and gives the full duration when there is no start time: 30
        /// seconds begun 40 seconds ago gives 0.
        /// </summary>
        protected float SecondsLeftSince(DateTime? since, float duration) =>
            since is { } then ? MathF.Max(0, duration - (float)(AdSpace.Now - then).TotalSeconds) : duration;
    }
}
