namespace RizorIviz;

/// <summary>Stretches its child along any axis, keeping its area and its own rotation, and lets it wobble back.</summary>
public sealed class SquashAndStretch(Transform child) : Component
{
    private float m_squash;
    private float m_squashVel;
    private float m_dampening;
    private float m_wobbleSpeed;
    private float m_scaleMultiplier = 1;

    public Transform Child => child;

    /// <summary>Stretches by an amount along the axis that is upright at an angle of 0.</summary>
    public void Squash(float angleDegrees, float amount, float wobbleSpeed, float dampening)
    {
        m_wobbleSpeed = wobbleSpeed;
        m_dampening = dampening;
        Transform.Rotation = angleDegrees;
        child.LocalRotation = -Transform.LocalRotation;
        m_squash = amount;
        m_squashVel = 0;
    }

    /// <summary>Halves the squash at once.</summary>
    public void ReduceSquash()
    {
        m_squash /= 2;
        m_squashVel = 0;
        ApplyScale(1);
    }

    public void Reset() => Squash(0, 0, m_wobbleSpeed, m_dampening);

    public void SetScaleMultiplier(float scale) => m_scaleMultiplier = scale;

    protected override void OnPhysicsStep()
    {
        ApplyScale(m_scaleMultiplier);
        m_squashVel -= m_squash * m_wobbleSpeed;
        m_squash = (m_squash + m_squashVel) * m_dampening;
    }

    private void ApplyScale(float scale) => Transform.LocalScale = new Vector2(1 / (1 + m_squash), 1 + m_squash) * scale;
}
