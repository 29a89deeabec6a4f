/*
 * Overlays the player's newer score on the loaded rows without changing them.
 * SetFloatingPlayerScore works out where the row goes and which rows move down, and GetRow,
 * GetNumRows and GetPlayerIndex apply that on each read. The rows must be sorted best first, and
 * the overlay must be reset when a new page arrives, as BaseSetLoaded does.
 */
namespace KVT;

public abstract partial class LeaderboardBase
{
    /// <summary>Places the player's score among the platform's rows, by the board's comparison.</summary>
    public void SetFloatingPlayerScore(long score, string playerId, string playerName, Pixels? avatar)
    {
        int count = GetNumRowsInternal();
        int player = GetPlayerIndexInternal();
        if (player < 0)
        {
            // The player has no row here, so all rows from the insertion point down move: with 90,
            // 70, 50 and a score of 60, start is 2 and stop is 3.
            floatingShiftStart = 0;
            floatingShiftStop = count;
            floatingShiftStart = FirstBelowBetter(count - 1, score);
        }
        else if (IsBetter(score, GetRowInternal(player).Score))
        {
            // The old row is covered, so only rows above it move: with 90, 70 and the player's 50
            // raised to 80, start is 1 and stop is 2.
            floatingShiftStop = player;
            floatingShiftStart = FirstBelowBetter(player - 1, score);
        }

        m_floatingPlayerRow = new GameServicesLeaderboardRow(floatingShiftStart + 1, playerId, playerName, score, avatar);
    }

    public void ResetFloatingPlayerScore()
    {
        m_floatingPlayerRow = null;
        floatingShiftStart = -1;
        floatingShiftStop = -1;
    }

    public bool HasFloatingPlayer() => m_floatingPlayerRow is not null;

    public GameServicesLeaderboardRow GetRow(int index)
    {
        if (floatingShiftStart == -1 || m_floatingPlayerRow is not { } floating)
        {
            return GetRowInternal(index);
        }

        if (index == floatingShiftStart)
        {
            return floating;
        }

        // A row in the shifted range is read from one index higher up and its rank raised by 1.
        return index > floatingShiftStart && index <= floatingShiftStop ? GetRowInternal(index - 1).ShiftRank(1) : GetRowInternal(index);
    }

    public int GetNumRows()
    {
        int count = GetNumRowsInternal();
        // Only a player without a loaded row adds one; otherwise the floating row takes the old
        // one's place.
        return HasFloatingPlayer() && floatingShiftStop == count ? count + 1 : count;
    }

    public int GetPlayerIndex() => HasFloatingPlayer() ? floatingShiftStart : GetPlayerIndexInternal();

    /// <summary>The first row with this player's id, or an empty row.</summary>
    public GameServicesLeaderboardRow GetRowByPlayerId(string id)
    {
        for (int index = 0; index < GetNumRows(); index++)
        {
            GameServicesLeaderboardRow row = GetRow(index);
            if (row.PlayerId == id)
            {
                return row;
            }
        }

        return new GameServicesLeaderboardRow(0, null!, null!, 0, null);
    }

    public long GetScoreByPlayerId(string id)
    {
        GameServicesLeaderboardRow row = GetRowByPlayerId(id);
        // Returns -1 for a missing player, which keeps that apart from a real score of 0.
        return row.m_playerId is null ? -1 : row.Score;
    }

    /// <summary>Walking up from a row, the index just below the first row that beats the score; 0 when none does.</summary>
    private int FirstBelowBetter(int from, long score)
    {
        for (int index = from; index >= 0; index--)
        {
            if (IsBetter(GetRowInternal(index).Score, score))
            {
                return index + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// The board's record decides whether high or low scores win; without a record, higher wins.
    /// </summary>
    private bool IsBetter(long score, long than) =>
        NumberRules.Compare(score, than, m_currentId?.m_submissionComparison ?? ComparisonType.GREATER);
}
