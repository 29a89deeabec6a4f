namespace KVT;

/// <summary>
/// Spaces out attempts: the wait grows with the square of their number since the last success. It runs on game time, so
/// it stands still while the game is paused.
/// </summary>
public class ExponentialRetry(float baseRetrySecs, float maxRetrySeconds)
{
    private const double EXPONENT = 2.0;

    private float m_nextAttempt;

    /// <summary>Attempts since the last success.</summary>
    public int NumAttempts { get; private set; }

    public bool CanRetry => NumAttempts == 0 || Time.Now > m_nextAttempt;

    /// <summary>Records that an attempt starts now.</summary>
    public void DoAttempt()
    {
        NumAttempts++;
        m_nextAttempt = Time.Now + Math.Min(baseRetrySecs * (float)Math.Pow(NumAttempts, EXPONENT), maxRetrySeconds);
    }

    public void Success() => NumAttempts = 0;

    /// <summary>Sets the wait outright; it counts as the first attempt.</summary>
    public void SetDelaySecs(float delay)
    {
        NumAttempts = 1;
        m_nextAttempt = Time.Now + delay;
    }
}
