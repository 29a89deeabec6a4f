namespace KVT;

/// <summary>A leaderboard view filled from the platform's social interface.</summary>
public sealed class LeaderboardSocial : LeaderboardInternal
{
    public const int SCORES_TO_LOAD = 25;
    public const string STRING_ERROR = "Error";

    private List<PlatformWire.Row> m_rows = [];
    private int m_playerIndex = -1;

    /// <summary>Takes the rows of a page; the player's row is the last one with the player's id.</summary>
    internal void SetPage(PlatformWire.Leaderboard page, string playerId)
    {
        m_rows = page.rows;
        m_playerIndex = m_rows.FindLastIndex(row => row.playerId == playerId);
    }

    public void SetLoadedData(bool cached) => BaseSetLoaded(cached);

    public GameServicesSocial? GetParent() => m_parentService as GameServicesSocial;

    protected override GameServicesLeaderboardRow GetRowInternal(int index)
    {
        if (index < 0 || index >= m_rows.Count)
        {
            return new GameServicesLeaderboardRow(0, STRING_ERROR, STRING_ERROR, 0, null);
        }

        PlatformWire.Row row = m_rows[index];
        string name = GetParent()?.GetUserProfile(row.playerId)?.name ?? "";
        return new GameServicesLeaderboardRow(row.rank, row.playerId, name, row.score, null);
    }

    protected override int GetNumRowsInternal() => m_rows.Count;

    protected override int GetPlayerIndexInternal() => m_playerIndex;
}
