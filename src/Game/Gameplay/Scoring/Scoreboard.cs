namespace RizorIviz;

/// <summary>Keeps the player's best distance, and the friends' scores that a run climbs past.</summary>
public sealed class Scoreboard : Component
{
    private const string BOARD_ID = GameServicesDefines.BOARD_ID_SCORE_PLAYFAB;

    // Seconds.
    private const float REFRESH_INTERVAL = 120f;

    private LeaderboardBase? m_scores;
    private float? m_lastRefreshTime;
    private int m_myBestPrev;
    private int m_myCurrent;
    private int m_numScoresSupplied;

    /// <summary>Raised when friends' scores have been loaded.</summary>
    public event Action? OnScoresUpdated;

    /// <summary>The last friend passed in this run, and so the highest.</summary>
    public string? TopFriendBeatenId { get; private set; }

    public string? TopFriendBeatenDisplay { get; private set; }

    /// <summary>Whether the last scored run beat the best before it.</summary>
    public bool IsNewBest => m_myBestPrev < GetMyBest();

    public void Init()
    {
        m_myBestPrev = GetMyBest();
        m_scores = CreateLeaderboard();
        if (GetMyBest() > 0)
        {
            Game.GameServices.SubmitScore(GetMyBest(), BOARD_ID);
        }

        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoginChanged);
        m_scores.RefreshScores();
    }

    public void InitSession()
    {
        TopFriendBeatenId = null;
        TopFriendBeatenDisplay = null;
        m_numScoresSupplied = 0;
    }

    public int GetMyBest() => Game.GameSaveState.bestScore;

    public int GetMyBestPrevious() => m_myBestPrev;

    public int GetMyCurrentScore() => m_myCurrent;

    /// <summary>By how much the last scored run beat the best before it.</summary>
    public int GetNewBestBonus() => GetMyBest() - m_myBestPrev;

    /// <summary>Records a finished run. A new best reaches the disk with the next game save.</summary>
    public void OnScored(int distance)
    {
        m_myCurrent = distance;
        m_myBestPrev = GetMyBest();
        Game.GameSaveState.bestScore = Math.Max(m_myBestPrev, distance);
        Game.GameServices.SubmitScore(GetMyBest(), BOARD_ID);
    }

    public void ServerUpdateBestScore(int score)
    {
        Game.GameSaveState.bestScore = m_myBestPrev = score;
        GameServicesFeature.SubmitScoreCombined(score, BOARD_ID);
    }

    /// <summary>Loads the friends' scores again, unless they were loaded a short while ago.</summary>
    public void RefreshScores()
    {
        if (m_lastRefreshTime is null || Time.Now > m_lastRefreshTime + REFRESH_INTERVAL)
        {
            m_scores?.RefreshScores();
        }
    }

    /// <summary>Hands out the friends' scores one by one, lowest first.</summary>
    public bool GetNextScore(out GameServicesLeaderboardRow row)
    {
        while (m_scores is not null && m_numScoresSupplied < m_scores.GetNumRows())
        {
            m_numScoresSupplied++;
            row = m_scores.GetRow(m_scores.GetNumRows() - m_numScoresSupplied);
            if (row.m_playerId != Game.GameServices.PlayerId)
            {
                return true;
            }
        }

        row = default;
        return false;
    }

    public void OnPassedFriend(string friendId, string display)
    {
        Game.Offers.OnBeatFriend();
        TopFriendBeatenId = friendId;
        TopFriendBeatenDisplay = display;
    }

    /// <summary>
    /// Loads the friends' scores at once, however lately they were loaded: a friend has just been added. The game
    /// services ask for one view of a board every few minutes at most, so a new view asks; it takes over once loaded.
    /// </summary>
    public void RefreshScoresNow() => CreateLeaderboard().RefreshScores();

    private LeaderboardBase CreateLeaderboard()
    {
        LeaderboardBase scores = Game.GameServices.CreateLeaderboard();
        scores.Init(BOARD_ID, LeaderboardBase.UserScope.FRIENDS_ONLY, LeaderboardBase.TimeScope.ALL_TIME);
        scores.OnRefreshResult += _ => OnLoadStateChanged(scores);
        return scores;
    }

    private void OnLoadStateChanged(LeaderboardBase scores)
    {
        if (scores.Loadstate == LoadResult.LOADED || (scores.Loadstate == LoadResult.LOADED_CACHED && scores.GetNumRows() > 0))
        {
            m_scores = scores;
            m_lastRefreshTime = Time.Now;
            OnScoresUpdated?.Invoke();
        }
    }

    private void OnLoginChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (Owner.IsActive)
        {
            RefreshScores();
        }
    }
}
