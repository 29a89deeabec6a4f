namespace KVT;

/// <summary>A handle on one leaderboard. A player who is signed out may see no rows.</summary>
[Provisional]
public class LeaderboardBase
{
    public event Action<LoadResult>? OnRefreshResult;

    public enum UserScope
    {
        GLOBAL,
        FRIENDS_ONLY,
    }

    public enum TimeScope
    {
        TODAY,
        WEEK,
        ALL_TIME,
    }

    public LoadResult Loadstate { get; private set; }

    /// <summary>Best first.</summary>
    protected List<GameServicesLeaderboardRow> Rows { get; } = [];

    public void Init(string id, UserScope userScope, TimeScope timeScope) => Loadstate = LoadResult.NONE;

    public int GetNumRows() => Rows.Count;

    public GameServicesLeaderboardRow GetRow(int index) => Rows[index];

    public virtual LoadResult RefreshScores() => Finish(LoadResult.UNAUTHORISED);

    protected LoadResult Finish(LoadResult result)
    {
        Loadstate = result;
        OnRefreshResult?.Invoke(result);
        return result;
    }
}
