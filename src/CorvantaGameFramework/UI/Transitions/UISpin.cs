namespace KVT;

/// <summary>Turns the object from its first rotation through an angle, the shorter way round.</summary>
public sealed class UISpin : UIStateTransition<UISpin.Entry>
{
    private float? m_startRotation;

    protected override bool AllowUnclampedProgress => true;

    protected override void ApplyTransition(float progress)
    {
        m_startRotation ??= Transform.Rotation;
        Transform.Rotation = m_startRotation.Value + (Maths.Clamp01(progress) * Maths.DeltaAngle(0, Current.spinSpeed));
    }

    public sealed class Entry : UITransitionEntry
    {
        /// <summary>Degrees turned over the transition's time.</summary>
        public float spinSpeed;

        public Entry() => transitionTime = 1;

        public override bool UsesTween => false;
    }
}
