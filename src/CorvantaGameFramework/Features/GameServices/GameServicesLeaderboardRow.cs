/*
 * Carries one row's values unchanged from the provider's page to the reader, and moves in rank
 * only by making a copy.
 */
namespace KVT;

/// <summary>One player's line on a leaderboard.</summary>
public readonly struct GameServicesLeaderboardRow(int rank, string playerId, string playerName, long score, Pixels? avatar)
{
    public readonly int m_rank = rank;
    public readonly string m_playerName = playerName;
    /// <summary>
    /// Null marks an empty row; GetScoreByPlayerId tests this field because the PlayerId property
    /// turns null into an empty string.
    /// </summary>
    public readonly string m_playerId = playerId;
    public readonly long m_score = score;
    public readonly Pixels? m_avatar = avatar;

    public int Rank => m_rank;

    public string PlayerName => m_playerName ?? "";

    public string PlayerId => m_playerId ?? "";

    public long Score => m_score;

    public Pixels? Avatar => m_avatar;

    /// <summary>The same row, moved down or up the board.</summary>
    public GameServicesLeaderboardRow ShiftRank(int shift) => new(m_rank + shift, m_playerId, m_playerName, m_score, m_avatar);
}
