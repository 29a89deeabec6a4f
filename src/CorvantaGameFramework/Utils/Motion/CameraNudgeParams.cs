namespace KVT;

/// <summary>The size, length and shape of a <see cref="CameraNudge"/>.</summary>
public sealed class CameraNudgeParams
{
    public float m_magnitude;

    /// <summary>Seconds.</summary>
    public float m_period;

    /// <summary>The share of the magnitude over a time of 0 to 1.</summary>
    public Curve m_curve = new();
}
