namespace RizorIviz;

/// <summary>The challenges that the service has told of, and when the current one ends.</summary>
public sealed class DailyChallengeServerInfo
{
    private DailyChallengeInfo? m_current;
    private DateTime m_rolloverTime;

    public DailyChallengeInfo? m_next;
    public DailyChallengeScoreState? m_scoreState;

    public DailyChallengeInfo? Current
    {
        get => m_current;
        set
        {
            m_current = value;
            if (value is not null)
            {
                m_rolloverTime = value.endTime.JsMillisecondsToDateTimeUTC();
            }
        }
    }

    /// <summary>The end of the current challenge in UTC; a day from now while none is known.</summary>
    public DateTime RolloverTime => m_current is not null ? m_rolloverTime : ExtensionsTime.DeviceUtcNow.AddDays(1);

    /// <summary>Forgets every challenge and the day's times.</summary>
    public void Forget()
    {
        Current = null;
        m_next = null;
        m_scoreState = null;
    }
}
