namespace KVT;

public abstract partial class PeriodicMovementBase
{
    /// <summary>One periodic part of a motion.</summary>
    public abstract class WaveBase
    {
        public ApplyToType m_applyTo;
        public CoordinateSystem m_coordinates;

        /// <summary>The whole way: x and y, or a radius and an angle.</summary>
        public Vector2 m_offset = new(6, 0);

        /// <summary>Seconds; 0 stops the wave.</summary>
        public float m_period = 4;

        /// <summary>The phase, in periods.</summary>
        public float m_periodOffset;

        public int m_steps = 1;

        /// <summary>The share of each step that is spent moving; 0 jumps.</summary>
        public float m_stepTransition = 1;

        public ApplyToType ApplyTo => m_applyTo;

        public CoordinateSystem Coordinates => m_coordinates;

        public Vector2 Offset => m_offset;

        public bool IsCircularMoving => m_applyTo == ApplyToType.POSITION && m_coordinates == CoordinateSystem.POLAR;

        public bool IsLinearMoving => m_applyTo == ApplyToType.POSITION && m_coordinates == CoordinateSystem.CARTESIAN;

        public float GetOffsetMag() => m_offset.Length();

        /// <summary>The share of the whole way that the wave has gone at a time.</summary>
        public float GetFinalProg(float time, float extraPeriodOffset = 0) =>
            m_period == 0 ? 0 : GetProgress(time / m_period + m_periodOffset + extraPeriodOffset);

        public Vector2 GetOffset(float time, float extraPeriodOffset = 0) => m_coordinates == CoordinateSystem.POLAR
            ? UtilAngles.AngleVector(GetPolarRot(time, extraPeriodOffset)) * m_offset.X
            : GetFinalProg(time, extraPeriodOffset) * m_offset;

        /// <summary>The angle that a polar wave has reached, in degrees.</summary>
        public float GetPolarRot(float time, float extraPeriodOffset = 0) =>
            m_coordinates == CoordinateSystem.POLAR ? GetFinalProg(time, extraPeriodOffset) * m_offset.Y : 0;

        protected abstract float GetProgress(float periods);
    }
}
