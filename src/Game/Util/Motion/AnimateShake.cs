/*
 * Adds the current offset of a CameraShake to a stored resting position on every update; the shake
 * starts on enabling, or when StartShake is called.
 */
namespace RizorIviz;

/// <summary>Shakes its object about the place where it was created.</summary>
public sealed class AnimateShake : Component
{
    public float m_magnitude;
    public float m_period;
    public float m_time;
    public bool m_triggerOnEnabled = true;

    private readonly CameraShake m_shake = new();
    private Vector2 m_originalPosition;

    public void StartShake() =>
        m_shake.StartShake(m_magnitude, m_period, m_time, Shake.ShakeFade.LINEAR, Shake.ShakeMovement.COS);

    protected override void OnCreated() => m_originalPosition = Transform.LocalPosition;

    protected override void OnEnabled()
    {
        if (m_triggerOnEnabled)
        {
            StartShake();
        }
    }

    protected override void OnUpdate()
    {
        m_shake.UpdateShake();
        // Set from the resting position, not added to the current one, so offsets do not pile up.
        Transform.LocalPosition = m_originalPosition + m_shake.Offset;
    }
}
