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

    /// <summary>Whether a week's result is waiting here or was paid.</summary>
    public bool Knows(long weekEnd) => Array.IndexOf(settled, weekEnd) >= 0 || Array.Exists(result, each => each.finalTable.endTime == weekEnd);

    /// <summary>The end of the latest week whose result waits here or was paid; -1 for none.</summary>
    public long LatestKnown => settled.Concat(result.Select(each => each.finalTable.endTime)).DefaultIfEmpty(-1).Max();

    /// <summary>The oldest result shown and paid: it waits no more and its week is remembered as paid.</summary>
    public void SettleOldest()
    {
        if (result.Length == 0)
        {
            return;
        }

        long weekEnd = result[0].finalTable.endTime;
        result = result[1..];
        settled = [.. settled.Where(each => each != weekEnd).TakeLast(SETTLED_KEPT - 1), weekEnd];
    }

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
    };
}
