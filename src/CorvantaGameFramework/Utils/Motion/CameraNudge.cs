namespace KVT;

/// <summary>A push of the view in one direction. Its owner updates it and applies the offset.</summary>
public sealed class CameraNudge
{
    private CameraNudgeParams? m_params;
    private Vector2 m_direction;
    private float m_totalTimer;
    private float m_magModifier = 1;

    public Vector2 Offset { get; private set; }

    public void StartNudge(Vector2 direction, CameraNudgeParams? parameters, float magnitudeModifier = 1)
    {
        if (parameters is null)
        {
            return;
        }

        m_totalTimer = 0;
        m_direction = direction.NormalisedOrZero();
        m_params = parameters;
        m_magModifier = magnitudeModifier;
    }

    public void UpdateNudge(float dt)
    {
        if (m_params is null)
        {
            return;
        }

        m_totalTimer += dt;
        if (m_totalTimer >= m_params.m_period)
        {
            Clear();
            return;
        }

        float strength = m_params.m_curve.Evaluate(m_totalTimer / m_params.m_period);
        Offset = m_direction * strength * m_params.m_magnitude * m_magModifier;
    }

    public void Clear()
    {
        m_params = null;
        Offset = Vector2.Zero;
    }
}
