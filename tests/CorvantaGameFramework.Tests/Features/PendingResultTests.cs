/*
 * Tests how a league's unpaid week results are merged when a save replaces the device's state, and
 * how paid weeks are remembered. Taken combines the save with the device's waiting weeks, leaving
 * out those the save lists as settled; SettleOldest moves weeks from waiting to settled. Weeks are
 * told apart by the end time of their final table, here just small numbers.
 */
namespace KVT.Tests;

/// <summary>The league's waiting results when a saved game is taken: each week's prize is paid once in whatever save wins.</summary>
public sealed class PendingResultTests
{
    private const string PLAYER = "u1";

    [Theory]
    // The save's league player, the weeks it holds waiting and paid; the weeks this device holds waiting; what waits after.
    [InlineData(PLAYER, new long[] { }, new long[] { 1 }, new long[] { 1 }, new long[] { })]
    [InlineData(PLAYER, new long[] { }, new long[] { }, new long[] { 1 }, new long[] { 1 })]
    [InlineData(PLAYER, new long[] { 1 }, new long[] { }, new long[] { }, new long[] { 1 })]
    [InlineData(PLAYER, new long[] { 1 }, new long[] { }, new long[] { 1, 2 }, new long[] { 1, 2 })]
    [InlineData(PLAYER, new long[] { 2 }, new long[] { 1 }, new long[] { 1 }, new long[] { 2 })]
    [InlineData("u2", new long[] { }, new long[] { }, new long[] { 1 }, new long[] { })]
    public void TakingASaveKeepsEachWeeksResultWaitingExactlyWhereItsPrizeIsUnpaid(
        string savePlayer, long[] saveWaiting, long[] savePaid, long[] deviceWaiting, long[] waitingAfter)
    {
        var save = new PendingResult { userId = savePlayer, result = [.. saveWaiting.Select(Week)], settled = savePaid };
        var device = new PendingResult { userId = PLAYER, result = [.. deviceWaiting.Select(Week)] };

        // Week 1 in the fifth row waits on the device but is settled in the save, so only the
        // save's week 2 remains. A week waiting on both sides is kept once, and a save of another
        // player takes nothing from the device.
        PendingResult taken = PendingResult.Taken(save, device);

        Assert.Equal(savePlayer, taken.userId);
        Assert.Equal(waitingAfter, taken.result.Select(each => each.finalTable.endTime));
        Assert.Equal(savePaid, taken.settled);
    }

    [Fact]
    public void APaidWeekIsRememberedWithItsCoinsAmongTheLatestOnly()
    {
        var pending = new PendingResult { result = [.. Enumerable.Range(1, PendingResult.SETTLED_KEPT + 2).Select(week => Week(week))] };
        // Each call must take the first result off the waiting list, or this loop would not end.
        while (pending.result.Length > 0)
        {
            pending.SettleOldest(coins: (int)pending.result[0].finalTable.endTime * 10);
        }

        // Two weeks more than the limit are settled, so weeks 1 and 2 have dropped out and the
        // list starts at 3. The coins are trimmed in step with the weeks.
        Assert.Equal(Enumerable.Range(3, PendingResult.SETTLED_KEPT).Select(week => (long)week), pending.settled);
        Assert.Equal(pending.settled.Select(week => (week, (int)week * 10)), pending.paid.Select(each => (each.weekEnd, each.coins)));
        Assert.True(pending.Knows(PendingResult.SETTLED_KEPT + 2));
        Assert.False(pending.Knows(2));
    }

    private static LeagueResultData Week(long end) => new() { finalTable = new LeagueTableData { endTime = end } };
}
