namespace KVT;

public abstract partial class GameServicesFeature
{
    private readonly List<LeaderboardBase> m_currentLeaderBoardRequest = [];
    private readonly Dictionary<LeaderboardBase, RequestRecord> m_requestRegister = [];
    private readonly List<LeaderboardBase> m_allocatedLeaderboards = [];

    public static void ReportAchievementProgress(string achievementId, float percent)
    {
        if (GameKVT.GetFeature<GameServicesFeature>() is not { } feature || !feature.IsLoggedIn())
        {
            return;
        }

        Logging.LogIfDebug("GameServices : Attempting to find achievement id : " + achievementId);
        if (feature.m_settings?.FindAchievement(achievementId) is not { } record)
        {
            Logging.LogWarning("Achievement '" + achievementId + "' not found on game services platform.");
            return;
        }

        feature.ReportAchievementProgressInternal(record.GetPlatformId(feature.m_provider), percent);
    }

    public static void ReportAchievementComplete(string achievementId) => ReportAchievementProgress(achievementId, 100f);

    /// <summary>Queues a view for loading; one view loads at a time, and each scope at most every few minutes.</summary>
    public LoadResult LoadLeaderboard(LeaderboardBase view)
    {
        Log.Info("LoadLeaderboard " + view.PlatformLeaderboardId);
        if (App.Devices.Network is not { IsReachable: true })
        {
            return LoadResult.OFFLINE;
        }

        if (!IsLoggedIn())
        {
            return LoadResult.UNAUTHORISED;
        }

        int slot = RequestRecord.Slot(view.CollectionType, view.TimeSpan);
        if (m_requestRegister.TryGetValue(view, out RequestRecord? asked)
            && Time.RealNow - asked.m_lastRequestTime[slot] <= GetMinRequestInterval())
        {
            return LoadResult.NONE;
        }

        // A view already waiting, or loading, is answered once: loaded a second time, its second answer would take the
        // place of the view after it in the queue, which would then never load.
        if (m_currentLeaderBoardRequest.Contains(view))
        {
            return LoadResult.LOADING;
        }

        m_currentLeaderBoardRequest.Add(view);
        if (m_currentLeaderBoardRequest.Count == 1)
        {
            PlatformLoadScores(view);
            RegisterRequest(view, slot);
        }

        return LoadResult.LOADING;
    }

    /// <summary>The provider has finished with the head of the queue; the next view starts.</summary>
    public void LoadScoresComplete()
    {
        if (m_currentLeaderBoardRequest.Count == 0)
        {
            Logging.LogError("LoadScoresComplete No Leaderboards in request list???!");
            return;
        }

        m_currentLeaderBoardRequest.RemoveAt(0);
        if (m_currentLeaderBoardRequest.Count > 0)
        {
            PlatformLoadScores(m_currentLeaderBoardRequest[0]);
        }
    }

    public LeaderboardBase? GetRequestingLeaderboard() => m_currentLeaderBoardRequest.Count > 0 ? m_currentLeaderBoardRequest[0] : null;

    public LeaderboardBase AllocateLeaderboard(LeaderboardBase view)
    {
        view.SetParent(this);
        m_allocatedLeaderboards.Add(view);
        return view;
    }

    private void RegisterRequest(LeaderboardBase view, int slot)
    {
        if (!m_requestRegister.TryGetValue(view, out RequestRecord? record))
        {
            record = new RequestRecord();
            m_requestRegister[view] = record;
        }

        record.m_lastRequestTime[slot] = Time.RealNow;
    }
}
