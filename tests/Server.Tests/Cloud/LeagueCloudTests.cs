using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>The league player travels in the saved game, so that a player's new device plays on in the same table.</summary>
public class LeagueCloudTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ANewDeviceTakesTheLeaguePlayerOfTheSaveItRestores(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        HeadlessGame game = a.Start(clock);
        PlayPastThePrizeWheel();
        LeagueManagerFeature.ProfileUpdateResult? registered = null;
        Game.WeeklyLeague.RequestRegisterPlayer(
            new ProfileData { displayName = "Ann", flag = "GB", customData = """{"v":1,"equipped":["fox",""]}""" },
            result => registered = result);
        game.WaitFor(() => registered is not null);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, registered);
        string leagueId = Game.WeeklyLeague.RegisteredUserId;
        Eventually(game, Cloud.State.GetCurrentRecordId(), stored => stored.leagueId == leagueId && stored.leagueDisplayName == "Ann");
        a.Stop();

        // The new device was never registered: the restored save makes it the same league player, signed in.
        game = b.Start(clock);
        Assert.Equal((leagueId, "Ann"), (Game.WeeklyLeague.RegisteredUserId, Game.WeeklyLeague.LocalDisplayName));
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
        Assert.Equal(leagueId, Game.WeeklyLeague.GetUserInfo().Id);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeeksResultWhoseAnswerWasLostIsShownOnTheDeviceThatTakesItAndPaidOnceAcrossThePlayersDevices(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        // The test looks at the saved game in every frame while it waits, far more often than the rate that the server
        // allows a player, which is not what this test is about.
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        // Ann plays on device A, far ahead of her rivals, so that the week ends with a prize.
        HeadlessGame game = a.Start(clock);
        PlayPastThePrizeWheel();
        LeagueManagerFeature.ProfileUpdateResult? registered = null;
        Game.WeeklyLeague.RequestRegisterPlayer(new ProfileData { displayName = "Ann", flag = "GB" }, result => registered = result);
        game.WaitFor(() => registered is not null);
        string leagueId = Game.WeeklyLeague.RegisteredUserId;
        string recordId = Cloud.State.GetCurrentRecordId();
        Game.WeeklyLeague.RequestAddXp("gc", 5000, 0);
        game.WaitFor(() => Game.WeeklyLeague.State!.m_xpEventsConfirmed == 1);
        long firstEnd = Game.WeeklyLeague.GetCurrentLeagueState()!.EndTime.ToJsMillis();
        Eventually(game, recordId, stored => stored.leagueId == leagueId);
        a.Stop();

        // The week ends, and the answer that brought its result was lost: A was closed as it came.
        clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(firstEnd + 60_000));
        await LostLoginAsync(server, account.Path, leagueId);

        // A asks again and shows the result, and pays it; B, opened after, takes the paid week with the save.
        game = a.Start(clock);
        (int coins, long secondEnd) = Claim(game, firstEnd);
        Eventually(game, recordId, stored => stored.leagueResults?.settled.Contains(firstEnd) == true && stored.GetCoins() == coins);
        a.Stop();
        game = b.Start(clock);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn && Game.WeeklyLeague.GetCurrentLeagueState()?.EndTime.ToJsMillis() == secondEnd);
        game.StepSeconds(2);
        Assert.Null(Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>());
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Game.WeeklyLeague.RequestAddXp("gc", 5000, 0);
        game.WaitFor(() => Game.WeeklyLeague.State!.m_xpEventsConfirmed == Game.WeeklyLeague.State.m_xpEventSent);
        b.Stop();

        // The next week's result reaches A, which is closed before it shows it: B, opened next, shows and pays it, and
        // A, opened again, has the prize from the save and nothing more to show.
        clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(secondEnd + 60_000));
        await LostLoginAsync(server, account.Path, leagueId);
        game = a.Start(clock);
        game.WaitFor(() => Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is not null);
        Eventually(game, recordId, stored => stored.leagueResults?.result.Any(each => each.finalTable.endTime == secondEnd) == true);
        a.Stop();
        game = b.Start(clock);
        (coins, _) = Claim(game, secondEnd);
        Eventually(game, recordId, stored => stored.leagueResults?.settled.Contains(secondEnd) == true && stored.GetCoins() == coins);
        b.Stop();
        game = a.Start(clock);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn && Game.WeeklyLeague.GetCurrentLeagueState()?.EndTime.ToJsMillis() > secondEnd);
        game.StepSeconds(2);
        Assert.Null(Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>());
        Assert.Equal(coins, Game.Inventory.TotalCoins);
    }

    /// <summary>The player's login from outside, as a device sends it, whose answer the device never reads.</summary>
    private static async Task LostLoginAsync(TestServer server, string serverFolder, string leagueId)
    {
        PlatformAccount account = GameServerLink.LoadAccount(serverFolder)!;
        TestServer.Player player = await server.SignInAsync(new NewAccount(account.PlayerId, account.Secret), null);
        await new LeagueClient(server, player).LoginUnreadAsync(leagueId);
    }

    /// <summary>
    /// Waits for the week's result, then pays its prize and acknowledges it as the league's results screen does.
    /// Answers the coins after it and the end of the new week.
    /// </summary>
    private static (int Coins, long NewEnd) Claim(HeadlessGame game, long weekEnd)
    {
        game.WaitFor(() => Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is not null);
        EventLeagueReset result = Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>()!;
        Assert.Equal(weekEnd, result.table.EndTime.ToJsMillis());
        int prize = Game.Instance.GetPlacingPrize(result.rankPrev, result.leaguePlacing, result.table.NumRows);
        Assert.True(prize > 0);
        int coins = Game.Inventory.TotalCoins + prize;
        result.Consume();
        Game.Inventory.CoinsWon(prize);
        Game.Inventory.SaveState();
        Game.WeeklyLeague.AcknowledgeLeagueReset(result, prize);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn && Game.WeeklyLeague.GetCurrentLeagueState()?.EndTime.ToJsMillis() > weekEnd);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        return (coins, Game.WeeklyLeague.GetCurrentLeagueState()!.EndTime.ToJsMillis());
    }
}
