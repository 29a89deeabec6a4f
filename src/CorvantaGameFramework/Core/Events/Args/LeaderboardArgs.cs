namespace KVT;

/// <summary>Carries a score submitted to a leaderboard.</summary>
public sealed class LeaderboardArgs : GameFeatureArgs
{
    public string boardId = "";
    public long score;
    public ulong playerData;
}
