namespace RizorIviz;

/// <summary>Spins its object steadily.</summary>
public sealed class AnimateRotation : Component
{
    /// <summary>Degrees a second.</summary>
    public float m_speed;

    private float m_rot;

    protected override void OnUpdate()
    {
        m_rot = (m_rot + m_speed * Time.Delta) % 360;
        Transform.Rotation = m_rot;
    }
}
