namespace KVT;

/// <summary>A fading shake in random directions. Its owner updates it and applies the offset.</summary>
public class Shake
{
    private float m_magnitude;
    private float m_period;
    private float m_time;
    private ShakeFade m_fade;
    private ShakeMovement m_movement = ShakeMovement.COS;
    private Vector2 m_prevOffset;
    private Vector2 m_targetOffset;
    private float m_cycleTimer;
    private float m_totalTimer;
    private float m_targetAngle;

    /// <summary>How the magnitude dies away.</summary>
    public enum ShakeFade
    {
        LINEAR = 0,
        COS = 1,
        NONE = 2,
    }

    /// <summary>How the offset gets from one target to the next.</summary>
    public enum ShakeMovement
    {
        LINEAR = 0,
        COS = 1,
        STEPPED = 2,
    }

    public Vector2 Offset { get; private set; }

    /// <summary>Each period brings a new target. A shake that is running is only retimed, and keeps its present target.</summary>
    public void StartShake(float magnitude, float period, float duration, ShakeFade fade, ShakeMovement movement)
    {
        bool wasIdle = m_time == 0;
        m_totalTimer = 0;
        (m_magnitude, m_period, m_time, m_fade, m_movement) = (magnitude, period, duration, fade, movement);
        if (wasIdle)
        {
            m_targetAngle += Rng.Range(0f, 360f);
            DoCycle();
        }
    }

    public void UpdateShake(float dt)
    {
        if (m_totalTimer >= m_time)
        {
            Clear();
            return;
        }

        m_totalTimer += dt;
        m_cycleTimer += dt;
        if (m_cycleTimer >= m_period)
        {
            DoCycle();
        }

        float progress = Maths.InverseLerp(0, m_period, m_cycleTimer);
        Offset = m_movement switch
        {
            ShakeMovement.STEPPED => m_targetOffset,
            ShakeMovement.LINEAR => m_prevOffset.Lerp(m_targetOffset, progress),
            _ => m_prevOffset.LerpHalfCos(m_targetOffset, progress),
        };
    }

    public void Clear()
    {
        m_cycleTimer = 0;
        m_time = 0;
        Offset = m_prevOffset = Vector2.Zero;
    }

    /// <summary>The share of the magnitude that is left.</summary>
    public float GetFadeMag()
    {
        float progress = Maths.InverseLerp(0, m_time, m_totalTimer);
        return m_fade switch
        {
            ShakeFade.NONE => 1,
            ShakeFade.COS => 1 - progress.CosMap(),
            _ => 1 - progress,
        };
    }

    private void DoCycle()
    {
        m_prevOffset = Offset;
        m_cycleTimer = 0;

        // Each target lies roughly opposite the last.
        m_targetAngle = (m_targetAngle + Rng.Range(90f, 270f)) % 360;
        m_targetOffset = UtilAngles.AngleVector(m_targetAngle) * m_magnitude * GetFadeMag();
    }
}
