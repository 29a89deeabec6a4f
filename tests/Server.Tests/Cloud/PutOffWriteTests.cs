using System.Net;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>A write that the server put off, and what the device learns of the saved game before it goes again.</summary>
public class PutOffWriteTests
{
    /// <summary>
    /// The server turns the player's requests away for a while, so the device's save waits to be sent again. Meanwhile
    /// the player's other device saves, and this one reads that copy. The waiting save was made before it: when it goes,
    /// it does not go over the other device's progress, which is kept with this device's own.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ASavePutOffAsTheServerWasBusyDoesNotGoOverACopySavedElsewhereAndReadMeanwhile(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        Game.FirstTimeEvents.SkipInitialTutorials();
        PlayPastThePrizeWheel();
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 1, "test");
        Game.Inventory.ChangeCoins(400);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
        device.Stop();

        // The second start brings the server's event of the day, and maybe the welcome gift: their dialogs are answered. On a run, a copy read from
        // the server waits for the run's end to be taken into the game.
        game = device.Start(clock);
        AnswerTheStartsDialogs(game);
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(8));
        game.WaitFor(() => !Cloud.IsWriting);

        // The player's requests fill the server's window, and the save that follows is turned away.
        PlatformAccount login = GameServerLink.LoadAccount(game.ServerFolder)!;
        var other = new NewAccount(login.PlayerId, login.Secret);
        TestServer.Player player = await TestServer.SignInAtAsync(game.ServerAddress!, other, null);
        game.MoveClock(TimeSpan.FromMinutes(1));
        while ((await player.Http.GetAsync("platform/savedgames/" + record)).StatusCode != HttpStatusCode.TooManyRequests)
        {
        }

        int logged = server.Log.Count;
        Game.Inventory.ChangeCoins(20);
        int coinsHere = Game.Inventory.TotalCoins;
        game.StepUntil(() => server.Log.Skip(logged).Any(line => line.Contains(" 429 ", StringComparison.Ordinal)), seconds: 1);
        Assert.True(Cloud.IsWriting);

        // Once the window has passed, the other device saves, and this one reads the saved game before its save goes.
        clock.Advance(GameServer.RateWindow);
        Assert.NotEqual(HttpStatusCode.TooManyRequests, (await player.Http.GetAsync("platform/savedgames/" + record)).StatusCode);

        CloudSaveDataFlarn saved = (await StoredAsync(game, record))!;
        saved.inventory!.SetCharUnlockBits("horse", 1);
        saved.currency!.ModifyBalance(CurrencyCodes.COINS, 500, "wheel");
        saved.timestamp = Cloud.State.lastCloudSave + (long)TimeSpan.FromMinutes(2).TotalMilliseconds;
        await SaveAsAnotherDeviceAsync(game, saved);
        Cloud.SyncCloudData();
        game.WaitFor(() => Cloud.HasSynced);
        Assert.True(Game.State.IsPlaying);

        // The waiting save has been dealt with, and the other device's progress stands on the server with this one's.
        game.WaitFor(() => !Cloud.IsWriting);
        CloudSaveDataFlarn? after = await StoredAsync(game, record);
        Assert.True(after?.inventory!.GetCharUnlockBits("horse") > 0, "the other device's character was written over");

        // Off the run, the other device's copy is taken in, and this device's coins go up on top of it.
        climber.Fall();
        game.StepUntil(() => game.CanTap("revive"));
        game.SetFocus(false);
        game.SetFocus(true);
        CloudSaveDataFlarn settled = Eventually(game, record, stored => stored.GetCoins() == coinsHere + 500);
        Assert.True(settled.inventory!.GetCharUnlockBits("horse") > 0 && settled.inventory.GetCharUnlockBits("bee") > 0);
    }
}
