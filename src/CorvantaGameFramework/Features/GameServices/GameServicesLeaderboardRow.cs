namespace KVT;

/// <summary>One player's line on a leaderboard.</summary>
public readonly struct GameServicesLeaderboardRow(int rank, string playerId, string playerName, long score, Pixels? avatar)
{
    public readonly int m_rank = rank;
    public readonly string m_playerName = playerName;
    public readonly string m_playerId = playerId;
    public readonly long m_score = score;
    public readonly Pixels? m_avatar = avatar;
}
