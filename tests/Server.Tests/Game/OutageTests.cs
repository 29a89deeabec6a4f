using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>The game plays on while its server is down for minutes, and catches up once it is back.</summary>
public class OutageTests
{
    // More than the failed sends after which the league logs the player out.
    private const int RUNS_WHILE_DOWN = 5;

    // The longest that a device signed out waits before it tries to sign in again.
    private const float SIGN_IN_WAIT_SECONDS = 130;

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RunsAndProgressOfAnOutageReachTheServerOnceWhenItIsBack(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));
        PlayPastThePrizeWheel();
        int earned = ann.PlayARun();
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 1);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(ann.Game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);

        // Down for several minutes of play: every run and every coin is kept on the device.
        await server.StopAsync();
        ann.Game.AllowError("Failed to dowload");
        for (int run = 0; run < RUNS_WHILE_DOWN; run++)
        {
            ann.Game.MoveClock(TimeSpan.FromMinutes(2));
            earned += ann.PlayARun();
        }

        Game.Inventory.ChangeCoins(120);
        Game.Inventory.UnlockCharacter("frog", false);
        Game.Inventory.SaveState();
        ann.Settle(() => LeaguePlayer.State.XpEventCache?.events.Count == RUNS_WHILE_DOWN);
        Assert.False(LeaguePlayer.League.IsLoggedIn);
        Assert.Equal(earned, ann.LocalXp);

        // Back: within the five minutes between tries the league logs in again and sends the runs that waited, each
        // counted once, and the progress reaches the cloud.
        await server.StartAgainAsync();
        ann.Game.StepSeconds(300);
        ann.Settle(() => LeaguePlayer.League.IsLoggedIn);
        earned += ann.PlayARun();
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == RUNS_WHILE_DOWN + 2 && !LeaguePlayer.League.HasCachedEvents);
        Assert.Equal(earned, ann.LocalXp);
        Assert.Equal(earned, await LeagueContractTests.ServerXpAsync(server, LeaguePlayer.League.RegisteredUserId));
        int coins = Game.Inventory.TotalCoins;
        CloudSaveDataFlarn stored = Eventually(ann.Game, record, stored => stored.GetCoins() == coins);
        Assert.True(stored.inventory!.GetCharUnlockBits("frog") > 0);
    }

    /// <summary>
    /// A start that finds the server down plays on signed out; once the server is back the game signs in by itself,
    /// making its account there, and the next save reaches the server.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AStartWithTheServerDownSignsInOnceItIsBackAndTheNextSaveReachesIt(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        await server.StopAsync();
        HeadlessGame game = device.StartWithoutTheServer(clock);
        PlayPastThePrizeWheel();

        // Minutes down: every try to sign in fails, and the game plays on.
        game.StepSeconds(180);
        Assert.False(Game.GameServices.IsLoggedIn());

        await server.StartAgainAsync();
        game.StepSeconds(SIGN_IN_WAIT_SECONDS);
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        Game.Inventory.ChangeCoins(40);
        Game.Inventory.SaveState();
        int coins = Game.Inventory.TotalCoins;
        Eventually(game, Cloud.State.GetCurrentRecordId(), stored => stored.GetCoins() == coins);
        device.Stop();
    }
}
