using static KVT.AnimationUtils;

namespace KVT;

/// <summary>A periodic motion whose waves follow <see cref="GetSteppedProgress"/>.</summary>
public sealed class PeriodicMovement : PeriodicMovementBase
{
    public Wave[] m_waves = [];

    protected override WaveBase[] Waves => m_waves;

    public Vector2 GetOffset(float time, float extraPeriodOffset, out Vector2 rotation)
    {
        rotation = Sum(ApplyToType.ROTATION, time, extraPeriodOffset);
        return Sum(ApplyToType.POSITION, time, extraPeriodOffset);
    }

    /// <summary>A wave that is stepped on its way out and on its way back alike.</summary>
    public sealed class Wave : WaveBase
    {
        public TweenType m_ease = TweenType.easeInOutSine;
        public float m_easeOvershoot = 1;
        public SteppedProgressOptionFlags m_optionsFlags =
            SteppedProgressOptionFlags.CENTERED | SteppedProgressOptionFlags.FLIP_FLOP;

        protected override float GetProgress(float periods) =>
            GetSteppedProgress(periods, m_steps, m_stepTransition, m_ease, m_optionsFlags, m_easeOvershoot);
    }
}
