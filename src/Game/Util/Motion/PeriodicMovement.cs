namespace RizorIviz;

/// <summary>The path of a level object that moves by itself.</summary>
public sealed class PeriodicMovement : PeriodicMovementBase
{
    public Wave[] m_waves = [];

    protected override WaveBase[] Waves => m_waves;

    public new Wave? GetMovement(int index) => (Wave?)base.GetMovement(index);

    /// <summary>The offset from the resting place at a time, and the turn in degrees.</summary>
    public Vector2 GetOffset(float time, out float rotation)
    {
        rotation = Sum(ApplyToType.ROTATION, time, 0).X;
        return Sum(ApplyToType.POSITION, time, 0);
    }

    /// <summary>A wave whose steps divide the whole period. By default it swings evenly, 3 units to either side.</summary>
    public sealed class Wave : WaveBase
    {
        public TweenType m_stepEase = TweenType.linear;

        /// <summary>Whether the resting place is the middle of the way rather than its start.</summary>
        public bool m_centered = true;

        /// <summary>Whether the wave goes there and back rather than starting over.</summary>
        public bool m_flipFlopped = true;

        public bool Centered => m_centered;

        protected override float GetProgress(float periods)
        {
            m_steps = m_steps.ClampToFloor(1);
            float progress = GetLevel(periods > 1 ? periods % 1 : periods) / m_steps;
            if (m_flipFlopped)
            {
                progress = (0.5f - (progress - 0.5f).Abs()) * 2;
            }

            return m_centered ? progress - 0.5f : progress;
        }

        /// <summary>The steps taken so far: each is eased in first and then held.</summary>
        private float GetLevel(float phase)
        {
            int step = (int)(phase * m_steps);
            int next = step < m_steps ? step + 1 : 0;
            float withinStep = phase * m_steps - step;
            return m_stepTransition > 0 && withinStep < m_stepTransition
                ? TweenExtensionsLegacy.EvaluateTweenByType(m_stepEase, step, next, withinStep / m_stepTransition)
                : next;
        }
    }
}
