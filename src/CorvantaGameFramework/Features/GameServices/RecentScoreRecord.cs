namespace KVT;

/// <summary>The best score sent to a leaderboard lately, and whether the server has confirmed it.</summary>
public sealed class RecentScoreRecord(GameServiceDefines.LeaderboardRecord id)
{
    public readonly GameServiceDefines.LeaderboardRecord m_id = id;
    public long m_score = GameServiceDefines.SCORE_UNSET;
    public bool m_isServerValidated;

    /// <summary>Kept while the sign-in settled, and not yet sent.</summary>
    public bool m_isWaitingToSend;

    public bool IsSet => m_score != GameServiceDefines.SCORE_UNSET;

    /// <summary>Keeps the score when there is none yet or it is better; says whether it was kept.</summary>
    public bool SetScore(long score, ComparisonType comparison)
    {
        if (IsSet && !NumberRules.Compare(score, m_score, comparison))
        {
            return false;
        }

        m_score = score;
        m_isServerValidated = false;
        return true;
    }
}
