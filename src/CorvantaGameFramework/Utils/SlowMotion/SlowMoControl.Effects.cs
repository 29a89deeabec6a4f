namespace KVT;

public partial class SlowMoControl
{
    /// <summary>A time-scale factor that changes over a stretch of real time.</summary>
    public abstract class SlowMoEffectBase
    {
        /// <summary>Real seconds.</summary>
        public float m_duration = 0.1f;

        private float m_life;

        /// <summary>Advances the effect and gives its factor, or -1 once it is over.</summary>
        public float GetSlomo(float realDelta)
        {
            m_life += realDelta;
            return m_life < m_duration ? InternalGetSlomo(m_life / m_duration) : -1f;
        }

        protected abstract float InternalGetSlomo(float progress);
    }

    /// <summary>An effect whose factor follows a curve from progress 0 to 1.</summary>
    public class SlowMoCurve : SlowMoEffectBase
    {
        public required Curve m_curve;

        protected override float InternalGetSlomo(float progress) => m_curve.Evaluate(progress);
    }
}
