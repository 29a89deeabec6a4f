namespace RizorIviz;

/// <summary>The clock of a challenge run.</summary>
public sealed class ScoringTimed
{
    /// <summary>Times are reported below a minute.</summary>
    public const int MAX_MILLISECONDS = 59_999;

    private float m_time;

    /// <summary>Seconds since the run started.</summary>
    public float TimeSecond => m_time;

    /// <summary>Whole milliseconds, capped below a minute.</summary>
    public int Time => (int)MathF.Min(m_time * 1000f, MAX_MILLISECONDS);

    public void Init() => m_time = 0;

    public void InitSession() => m_time = 0;

    public void AddTime(float seconds) => m_time += seconds;
}
