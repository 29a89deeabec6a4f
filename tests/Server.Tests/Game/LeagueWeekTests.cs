using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>Two players play weeks of the league on their own devices, against the real service and its rivals.</summary>
public class LeagueWeekTests
{
    // Far beyond any rival of the lowest league, as a very long climb would earn.
    private const int LONG_CLIMB = 5000;

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RunsOfAWeekAreKeptThroughAnOutageAndEachResultIsShownAndPaidOnce(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var annData = new TempFolder();
        using var annServer = new TempFolder();
        using var boData = new TempFolder();
        using var boServer = new TempFolder();
        long weekEnd;

        // Ann climbs three times, twice with the server out of reach; nothing is lost, and the third run sends all.
        using (var ann = new LeaguePlayer(server, clock, annData.Path, annServer.Path))
        {
            Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));
            int earned = ann.PlayARun();
            ann.Reachable = false;
            earned += ann.PlayARun();
            earned += ann.PlayARun();
            ann.Settle(() => LeaguePlayer.State.m_failedXpSends == 2);
            Assert.Equal(2, LeaguePlayer.State.XpEventCache!.events.Count);
            ann.Reachable = true;
            earned += ann.PlayARun();
            ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 4);
            Assert.Equal(earned, ann.LocalXp);

            LeaguePlayer.League.RequestAddXp("gc", LONG_CLIMB, 0);
            ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 5);
            Assert.Equal(earned + LONG_CLIMB, await LeagueContractTests.ServerXpAsync(server, LeaguePlayer.League.RegisteredUserId));
            weekEnd = LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis();
        }

        using (var bo = new LeaguePlayer(server, clock, boData.Path, boServer.Path))
        {
            Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, bo.Register("Bo", "FR"));
            bo.PlayARun();
            bo.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 1);
        }

        clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(weekEnd + 60_000));

        // Ann went up. Her result waits through a restart until it is shown, and is paid once.
        using (var ann = new LeaguePlayer(server, clock, annData.Path, annServer.Path))
        {
            ann.Settle(() => LeaguePlayer.League.Events.GetEventByType<EventLeagueReset>() is not null);
            EventLeagueReset promoted = LeaguePlayer.League.Events.GetEventByType<EventLeagueReset>()!;
            Assert.Equal((0, 1, 0), (promoted.rankPrev, promoted.rankNow, promoted.rolloverBonus));
            Assert.InRange(promoted.leaguePlacing, 0, 4);
            Assert.True(RizorIviz.Game.LeagueManager.IsRollingOver && RizorIviz.Game.LeagueManager.HasLeagueReward);

            ann.Game.StartAgain();
            ann.Settle(() => LeaguePlayer.League.IsLoggedIn && LeaguePlayer.League.Events.GetEventByType<EventLeagueReset>() is not null);
            Assert.Single(LeaguePlayer.League.Events.GetEventsByType<EventLeagueReset>());

            // A run before the result is seen counts in the new week.
            int early = ann.PlayARun();
            ann.Settle(() => !LeaguePlayer.League.HasCachedEvents && LeaguePlayer.State.m_xpEventsConfirmed == LeaguePlayer.State.m_xpEventSent);
            Assert.Single(LeaguePlayer.League.Events.GetEventsByType<EventLeagueReset>());
            int coins = RizorIviz.Game.Inventory.TotalCoins;
            EventLeagueReset claimed = ann.ClaimResult()!;
            int prize = WeeklyLeagueGameDefines.GetPlacingPrize(0, claimed.leaguePlacing, claimed.table.NumRows);
            Assert.Equal(coins + prize, RizorIviz.Game.Inventory.TotalCoins);
            Assert.Equal((1, early), (LeaguePlayer.League.GetCurrentLeagueState()!.GetLeagueRank(), ann.LocalXp));

            ann.Game.StartAgain();
            ann.Settle(() => LeaguePlayer.League.IsLoggedIn);
            ann.Game.StepSeconds(2);
            Assert.Null(ann.ClaimResult());
            Assert.Equal(coins + prize, RizorIviz.Game.Inventory.TotalCoins);
        }

        // Bo stayed in the lowest league, and starts the new week with its bonus.
        using (var bo = new LeaguePlayer(server, clock, boData.Path, boServer.Path))
        {
            bo.Settle(() => LeaguePlayer.League.Events.GetEventByType<EventLeagueReset>() is not null);
            EventLeagueReset stayed = bo.ClaimResult()!;
            Assert.Equal((0, 0, 500), (stayed.rankPrev, stayed.rankNow, stayed.rolloverBonus));
            Assert.Equal(500, bo.LocalXp);
        }

        // Ann's one short run leaves her last among her new league's rivals when the week ends in the middle of her next:
        // she goes back down, and that run counts in the week that follows, on top of its bonus.
        using (var ann = new LeaguePlayer(server, clock, annData.Path, annServer.Path))
        {
            ann.Settle(() => LeaguePlayer.League.IsLoggedIn);
            long secondEnd = LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis();
            int distance = ann.PlayARun(early: () => clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(secondEnd + 60_000)));

            // The run's token ran out with the week: the run waits in the cache until the token is renewed.
            ann.Game.StepSeconds(61);
            ann.Settle(() => LeaguePlayer.League.Events.GetEventByType<EventLeagueReset>() is not null);
            EventLeagueReset demoted = ann.ClaimResult()!;
            Assert.Equal((1, 0, 1000), (demoted.rankPrev, demoted.rankNow, demoted.rolloverBonus));
            Assert.InRange(demoted.leaguePlacing, demoted.table.GetStayPlacing() + 1, demoted.table.NumRows - 1);
            Assert.Equal((0, 1000 + distance), (LeaguePlayer.League.GetCurrentLeagueState()!.GetLeagueRank(), ann.LocalXp));
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TwoWeeksThatEndBeforeTheLeagueIsOpenedAreEachShownInTurn(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));
        var ends = new List<long>();
        for (int week = 0; week < 2; week++)
        {
            // The new week's table may come a little after the last week's result.
            ann.Settle(() => week == 0 || LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis() > ends[^1]);
            ends.Add(LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis());
            clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(ends[^1] + 60_000));
            ann.Game.StepSeconds(61);
            ann.PlayARun();
            ann.Settle(() => LeaguePlayer.State.m_pendingResult.result.Length == week + 1);
        }

        Assert.Equal(ends, [ann.ClaimResult()!.table.EndTime.ToJsMillis(), ann.ClaimResult()!.table.EndTime.ToJsMillis()]);
        Assert.Null(ann.ClaimResult());
    }

    /// <summary>The coins that a week's result paid stay remembered with it as the next week's result comes.</summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeeksPaidCoinsStayWithItAsTheNextWeeksResultComes(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));
        long[] ends = new long[2];
        int paid = 0;
        for (int week = 0; week < 2; week++)
        {
            ann.Settle(() => week == 0 || LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis() > ends[0]);
            ends[week] = LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis();
            if (week == 0)
            {
                // A run in the week, for a place that wins a prize.
                ann.PlayARun();
            }

            clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(ends[week] + 60_000));
            ann.Game.StepSeconds(61);
            ann.PlayARun();
            ann.Settle(() => LeaguePlayer.State.m_pendingResult.result.Length == 1);
            if (week == 0)
            {
                int coins = RizorIviz.Game.Inventory.TotalCoins;
                ann.ClaimResult();
                paid = RizorIviz.Game.Inventory.TotalCoins - coins;
            }
        }

        PendingResult pending = LeaguePlayer.State.m_pendingResult;
        Assert.True(paid > 0);
        Assert.Equal((ends[1], paid), (pending.result[0].finalTable.endTime, pending.CoinsPaid(ends[0])));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AResultWhoseAnswerIsLostOnTheWayComesWithTheGamesNextRequestAndIsPaidOnce(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));
        long weekEnd = LeaguePlayer.League.GetCurrentLeagueState()!.EndTime.ToJsMillis();

        // The token is renewed just before the week's end, so that the run after it is the first request of the week.
        string token = LeaguePlayer.State.m_currentToken;
        ann.SettleAnswers();
        clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(weekEnd - 120_000));
        ann.Game.StepSeconds(61);
        ann.Settle(() => LeaguePlayer.League.IsLoggedIn && LeaguePlayer.State.m_currentToken != token);
        Assert.True(clock.GetUtcNow().ToUnixTimeMilliseconds() < weekEnd);
        clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(weekEnd + 1_000));
        Assert.Empty(LeaguePlayer.State.m_pendingResult.result);

        // The first run of the new week is taken and answered with the week's result, but the answer never arrives.
        await using LosingProxy lost = await LosingProxy.StartAsync(server.Server.Address);
        lost.Lose = request => request == "POST /league";
        ann.Detour = lost.Address;
        ann.PlayARun();
        ann.Settle(() => lost.LostBodies.Any(IsAddXpWithAResult));
        ann.Detour = null;

        // The run waits to go again with the next; that answer brings the result.
        LeaguePlayer.League.RequestAddXp("gc", 10, 0);
        ann.Settle(() => LeaguePlayer.State.m_pendingResult.result.Length == 1);
        Assert.Equal(weekEnd, LeaguePlayer.State.m_pendingResult.result[0].finalTable.endTime);
        int coins = RizorIviz.Game.Inventory.TotalCoins;
        EventLeagueReset claimed = ann.ClaimResult()!;
        int paid = RizorIviz.Game.Inventory.TotalCoins;
        Assert.Equal(coins + RizorIviz.Game.Instance.GetPlacingPrize(claimed.rankPrev, claimed.leaguePlacing, claimed.table.NumRows), paid);

        // Once the game holds it, the week's result comes no more, and a second look pays nothing.
        LeaguePlayer.League.RequestAddXp("gc", 10, 0);
        ann.Settle(() => !LeaguePlayer.League.HasCachedEvents && LeaguePlayer.State.m_xpEventsConfirmed == LeaguePlayer.State.m_xpEventSent);
        ann.Game.StepSeconds(2);
        Assert.Null(ann.ClaimResult());
        Assert.Equal((paid, 0), (RizorIviz.Game.Inventory.TotalCoins, LeaguePlayer.State.m_pendingResult.result.Length));
    }

    /// <summary>Whether a league exchange was a run's experience, answered with a week's result.</summary>
    private static bool IsAddXpWithAResult((string Request, string Answer) exchange)
    {
        using var request = JsonDocument.Parse(exchange.Request);
        using var answer = JsonDocument.Parse(exchange.Answer);
        return request.RootElement.GetProperty("req").GetString() == "addXp"
            && answer.RootElement.TryGetProperty("results", out JsonElement results)
            && results.GetArrayLength() > 0;
    }
}
