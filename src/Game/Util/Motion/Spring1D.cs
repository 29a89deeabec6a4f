namespace RizorIviz;

/// <summary>A damped spring along one axis. Its owner updates it once a frame.</summary>
public sealed class Spring1D
{
    public float m_mass = 1;
    public float m_springConstant = 1;
    public float m_dragConst = 0.95f;

    /// <summary>The power of the speed that drag grows with.</summary>
    public float m_dragPow = 3;

    /// <summary>Further damping by the distance from rest.</summary>
    public Curve m_offsetDampeningCurve = new();

    public float m_offsetDampeningAmount = 10;
    public bool m_onlyDragOutwards = true;

    private float m_velocity;
    private float m_pullForce;

    public float Offset { get; private set; }

    /// <summary>Adds a force for the next update.</summary>
    public void Pull(float force) => m_pullForce += force;

    public void SetOffset(float offset, float velocity) => (Offset, m_velocity) = (offset, velocity);

    public void Update()
    {
        m_velocity += (m_pullForce - (Offset * m_springConstant)) / m_mass * Time.Delta;
        if (!m_onlyDragOutwards || (m_velocity < 0) == (Offset < 0))
        {
            float speed = MathF.Abs(m_velocity);
            float damping = m_offsetDampeningCurve.Evaluate(MathF.Abs(Offset)) * m_offsetDampeningAmount;
            float drag = ((MathF.Pow(speed, m_dragPow) * m_dragConst) + (speed * damping)) / m_mass;

            // Drag stops the motion but never reverses it.
            m_velocity = Maths.MoveTowards(m_velocity, 0, drag * Time.Delta);
        }

        Offset += m_velocity * Time.Delta;
        m_pullForce = 0;
    }
}
