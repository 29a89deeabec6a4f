namespace KVT;

/// <summary>
/// A view of one leaderboard in one scope. It can show the player's newer score as a floating row, placed where that
/// score ranks, before the platform has caught up with it.
/// </summary>
public abstract partial class LeaderboardBase
{
    public enum UserScope
    {
        GLOBAL = 0,
        FRIENDS_ONLY = 1,
    }

    public enum TimeScope
    {
        TODAY = 0,
        WEEK = 1,
        ALL_TIME = 2,
    }

    public Action<LoadResult> OnRefreshResult = _ => { };
    public Action OnRefreshRequired = () => { };

    protected LoadResult m_loadstate;
    protected GameServicesFeature? m_parentService;
    protected GameServiceDefines.LeaderboardRecord? m_currentId;
    protected UserScope m_collectionType;
    protected TimeScope m_collectionTimeSpan = TimeScope.ALL_TIME;

    private GameServicesLeaderboardRow? m_floatingPlayerRow;
    private int floatingShiftStart = -1;
    private int floatingShiftStop = -1;

    public LoadResult Loadstate => m_loadstate;

    public bool IsWaitingForScores => m_loadstate == LoadResult.LOADING;

    public TimeScope TimeSpan => m_collectionTimeSpan;

    public UserScope CollectionType => m_collectionType;

    public string LeaderboardId => m_currentId?.Id ?? "";

    public GameServiceDefines.LeaderboardRecord? Record => m_currentId;

    public string? PlatformLeaderboardId => m_currentId is null || m_parentService is null
        ? null
        : m_parentService.GetPlatformLeaderboardId(m_currentId);

    /// <summary>Looks the board up by its game id in the settings.</summary>
    public virtual void Init(string id, UserScope userScope, TimeScope timeScope)
    {
        GameServiceDefines.LeaderboardRecord? record = m_parentService?.Settings?.FindLeaderboard(id);
        if (record is null)
        {
            Logging.LogError($"LeaderboardBase: no leaderboard '{id}' in the game services settings");
        }

        Init(record, userScope, timeScope);
    }

    public virtual void Init(GameServiceDefines.LeaderboardRecord? record, UserScope userScope, TimeScope timeScope)
    {
        m_loadstate = LoadResult.NONE;
        m_currentId = record;
        m_collectionType = userScope;
        m_collectionTimeSpan = timeScope;
    }

    internal void SetParent(GameServicesFeature parent) => m_parentService = parent;

    protected abstract GameServicesLeaderboardRow GetRowInternal(int index);

    protected abstract int GetNumRowsInternal();

    protected abstract int GetPlayerIndexInternal();

    public virtual void ClearScores() => ResetFloatingPlayerScore();

    /// <summary>Asks for the scores; an answer of <see cref="LoadResult.NONE"/> leaves the state as it was.</summary>
    public LoadResult RefreshScores()
    {
        LoadResult result = m_parentService?.LoadLeaderboard(this) ?? LoadResult.UNAUTHORISED;
        if (result != LoadResult.NONE)
        {
            m_loadstate = result;
        }

        return m_loadstate;
    }

    public void DoRefresh() => OnRefreshRequired();
}
