namespace KVT;

/// <summary>
/// The weekly results not yet shown by the league screen, oldest first (in practice one), and the weeks whose results
/// were shown and paid. Both travel in the saved game beside the coins, so that a result that the server sent to one
/// device reaches the player's other devices, and is paid in a save exactly when that save no longer holds it as waiting.
/// </summary>
public sealed class PendingResult
{
    /// <summary>The paid weeks remembered: far more than a save can lag behind the weeks.</summary>
    public const int SETTLED_KEPT = 8;

    public string userId = "";
    public LeagueResultData[] result = [];

    /// <summary>The ends of the weeks whose results were paid, oldest first.</summary>
    public long[] settled = [];

    /// <summary>The coins paid for weeks of <see cref="settled"/>; a save of an older version wrote none.</summary>
    public PaidWeek[] paid = [];

    /// <summary>Whether a week's result is waiting here or was paid.</summary>
    public bool Knows(long weekEnd) => Array.IndexOf(settled, weekEnd) >= 0 || Array.Exists(result, each => each.finalTable.endTime == weekEnd);

    /// <summary>The end of the latest week whose result waits here or was paid; -1 for none.</summary>
    public long LatestKnown => settled.Concat(result.Select(each => each.finalTable.endTime)).DefaultIfEmpty(-1).Max();

    /// <summary>
    /// The oldest result shown and paid with <paramref name="coins"/>: it waits no more and its week is remembered as
    /// paid, with the coins.
    /// </summary>
    public void SettleOldest(int coins = 0)
    {
        if (result.Length == 0)
        {
            return;
        }

        long weekEnd = result[0].finalTable.endTime;
        result = result[1..];
        settled = [.. settled.Where(each => each != weekEnd).TakeLast(SETTLED_KEPT - 1), weekEnd];
        paid = [.. paid.Where(each => each.weekEnd != weekEnd && Array.IndexOf(settled, each.weekEnd) >= 0),
            new PaidWeek { weekEnd = weekEnd, coins = coins }];
    }

    /// <summary>The coins paid for a week, when they were written down.</summary>
    public int? CoinsPaid(long weekEnd) => Array.Find(paid, each => each.weekEnd == weekEnd)?.coins;

    /// <summary>
    /// The results as they stand once a saved game is taken in place of this device's progress. The save decides every
    /// week it knows, as its coins hold the prizes of the weeks it paid and not of those it holds waiting; a result that
    /// this device was given and the save does not know yet (the save was made before it came) still waits, as its prize
    /// is in neither.
    /// </summary>
    public static PendingResult Taken(PendingResult save, PendingResult device) => new()
    {
        userId = save.userId,
        result = [.. save.result, .. device.userId == save.userId ? device.result.Where(each => !save.Knows(each.finalTable.endTime)) : []],
        settled = [.. save.settled],
        paid = [.. save.paid],
    };

    /// <summary>
    /// The results of a device that played on from <paramref name="seen"/> while another device committed
    /// <paramref name="committed"/>, when the coins settle as this device's plus the other's change since the copy seen:
    /// a week the other paid comes with its prize in that change, so it waits here no more; a week both paid since
    /// then has its prize in the coins twice, and <paramref name="paidTwice"/> is that prize. A week neither paid waits
    /// as <see cref="Taken"/> leaves it.
    /// </summary>
    public static PendingResult PlayedOnBeside(PendingResult ours, PendingResult committed, PendingResult seen, out int paidTwice)
    {
        PendingResult merged = Taken(ours, committed);
        paidTwice = 0;
        if (committed.userId != ours.userId)
        {
            return merged;
        }

        foreach (long weekEnd in committed.settled.Where(week => Array.IndexOf(seen.settled, week) < 0))
        {
            if (Array.IndexOf(ours.settled, weekEnd) >= 0)
            {
                paidTwice += committed.CoinsPaid(weekEnd) ?? ours.CoinsPaid(weekEnd) ?? 0;
                continue;
            }

            merged.result = [.. merged.result.Where(each => each.finalTable.endTime != weekEnd)];
            merged.settled = [.. merged.settled, weekEnd];
            if (committed.CoinsPaid(weekEnd) is int coins)
            {
                merged.paid = [.. merged.paid, new PaidWeek { weekEnd = weekEnd, coins = coins }];
            }
        }

        // Paid weeks are remembered in the order of the weeks, the latest ones only.
        merged.settled = [.. merged.settled.Order().TakeLast(SETTLED_KEPT)];
        merged.paid = [.. merged.paid.Where(each => Array.IndexOf(merged.settled, each.weekEnd) >= 0)];
        return merged;
    }

    /// <summary>The coins that one week's result paid.</summary>
    public sealed class PaidWeek
    {
        public long weekEnd;
        public int coins;
    }
}
