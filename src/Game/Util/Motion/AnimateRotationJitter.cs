namespace RizorIviz;

/// <summary>Rocks its object evenly to and fro.</summary>
public sealed class AnimateRotationJitter : Component
{
    /// <summary>Degrees a second.</summary>
    public float m_speed;

    /// <summary>Degrees from one end of the swing to the other.</summary>
    public float m_amount;

    private float m_value;

    protected override void OnUpdate()
    {
        m_value = (m_value + m_speed * Time.Delta).Wrap(0, 2 * m_amount);
        Transform.Rotation = m_amount / 2 - (m_value - m_amount).Abs();
    }
}
