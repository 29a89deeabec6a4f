namespace KVT;

public abstract partial class GameServicesFeature
{
    private readonly Dictionary<GameServiceDefines.LeaderboardRecord, RecentScoreRecord> m_recentScores = [];

    // Whether a score was only remembered while the sign-in settled; checked every frame, so without allocating.
    private bool m_hasWaitingScores;

    public static void SubmitScoreCombined(int score, string leaderboardId)
    {
        if (GameKVT.GetFeature<GameServicesFeature>() is not { } feature)
        {
            return;
        }

        Logging.LogIfDebug("Leaderboards : Submitting score Leaderboard " + leaderboardId + " score " + score);
        feature.SubmitScore(score, leaderboardId, null, 0);
    }

    public bool SubmitScore(long score, string lbId, string? customTargetId = null, ulong playerData = 0)
    {
        if (m_settings?.FindLeaderboard(lbId) is not { } record)
        {
            Logging.LogError(
                "GameServicesFeature: Submit Score, can't find config for leaderboard Id for " + lbId
                + ". Should match the game center Id");
            return false;
        }

        return SubmitScore(score, record, customTargetId, playerData);
    }

    /// <summary>Sends the better of this score and the best unconfirmed one; before sign-in settles, only remembers it.</summary>
    public bool SubmitScore(long score, GameServiceDefines.LeaderboardRecord record, string? customTargetId, ulong playerData)
    {
        if (!IsLoggedIn() || !CanSubmitScores())
        {
            SubmitRecentScore(record, score);
            m_recentScores[record].m_isWaitingToSend = true;
            m_hasWaitingScores = true;
            return false;
        }

        (bool submit, long chosen) = SubmitRecentScore(record, score);
        m_recentScores[record].m_isWaitingToSend = false;
        if (!submit)
        {
            return false;
        }

        string target = string.IsNullOrEmpty(customTargetId) ? record.GetPlatformId(m_provider) : customTargetId;
        return SubmitScoreInternal(chosen, target, playerData);
    }

    public long GetRecentScore(GameServiceDefines.LeaderboardRecord? record) =>
        record is not null && m_recentScores.TryGetValue(record, out RecentScoreRecord? recent) ? recent.m_score : -1;

    public long GetRecentScore(string lbId) => GetRecentScore(m_settings?.FindLeaderboard(lbId));

    public void ValidateRecentScore(string lbId, long? serverScore, bool attemptResubmit)
    {
        if (m_settings?.FindLeaderboard(lbId) is { } record)
        {
            ValidateRecentScore(record, serverScore, attemptResubmit);
        }
    }

    /// <summary>Takes the server's word for a score: a better one is kept as confirmed, a worse one is sent again.</summary>
    public void ValidateRecentScore(GameServiceDefines.LeaderboardRecord record, long? serverScore, bool attemptResubmit)
    {
        if (!m_recentScores.TryGetValue(record, out RecentScoreRecord? recent))
        {
            return;
        }

        if (serverScore is { } server)
        {
            if (recent.SetScore(server, record.m_submissionComparison))
            {
                recent.m_isServerValidated = true;
                return;
            }

            if (recent.m_isServerValidated || server == recent.m_score)
            {
                return;
            }

            recent.m_isServerValidated = false;
        }
        else if (!recent.IsSet)
        {
            return;
        }

        if (attemptResubmit)
        {
            SubmitScoreInternal(recent.m_score, record.GetPlatformId(m_provider), 0);
        }
    }

    public void ClearRecentScores() => m_recentScores.Clear();

    /// <summary>
    /// Sends what was only remembered while the sign-in settled. Without this, the best that the game submits as it
    /// signs in would wait for a later score, and be lost if none came.
    /// </summary>
    private void SubmitWaitingScores()
    {
        if (!m_hasWaitingScores || !IsLoggedIn() || !CanSubmitScores())
        {
            return;
        }

        m_hasWaitingScores = false;
        foreach (RecentScoreRecord waiting in m_recentScores.Values.Where(recent => recent.m_isWaitingToSend).ToList())
        {
            SubmitScore(waiting.m_score, waiting.m_id, null, 0);
        }
    }

    /// <summary>Shows the remembered score as the view's floating row.</summary>
    internal void ShowRecentScore(LeaderboardBase view, GameServiceDefines.LeaderboardRecord record) =>
        view.SetFloatingPlayerScore(GetRecentScore(record), PlayerId, PlayerDisplayName, GetCurrentPlayerAvatar());

    /// <summary>Whether to submit, and which score: this one when it is better, else the better one not yet confirmed.</summary>
    private (bool Submit, long Score) SubmitRecentScore(GameServiceDefines.LeaderboardRecord record, long score)
    {
        if (!m_recentScores.TryGetValue(record, out RecentScoreRecord? recent))
        {
            recent = new RecentScoreRecord(record);
            m_recentScores[record] = recent;
        }

        if (recent.SetScore(score, record.m_submissionComparison))
        {
            return (true, score);
        }

        return recent.m_isServerValidated ? (false, 0) : (true, recent.m_score);
    }
}
