using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;
using Holding = RizorIviz.TestKit.OpenDevice.Holding;

namespace RizorIviz.Server.Tests;

/// <summary>
/// A device left open while another device of the player saves shows what the server holds: its title takes in the
/// other's save within a minute, and its save list, as it opens, shows each save as the server has it.
/// </summary>
public sealed class OpenDeviceFollowsTheServerTests
{
    /// <summary>
    /// This device waits on its title while the other, in a process of its own, wins coins and saves. Within a minute the
    /// title shows the account's coins. Taking the other's save in sends nothing back: the next look finds nothing new,
    /// and the other's copy stands on the server, so two devices left open do not write the save back and forth.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ATitleLeftOpenShowsWhatTheOtherDeviceSavedWithinAMinute(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false, Rivals = false });
        using var account = new TempFolder();
        using var here = new CloudDevice(server, account.Path);
        using var otherData = new TempFolder();
        HeadlessGame game = here.Start(clock);
        PlayPastTheWheelForHours(clock);
        Holding start = OpenDevice.Do(game, "coins 20");
        Eventually(game, start.Record, stored => stored.GetCoins() == start.Coins);

        using OpenDevice.Child other = DevicesOpenAtOnceTests.StartTheOther(server, account, otherData, clock);
        Holding theirs = other.Do("coins 9");
        Assert.Equal(start.Coins + 9, theirs.Coins);

        game.MoveClock(TimeSpan.FromMinutes(1));
        string shown = theirs.Coins.ToString(CultureInfo.InvariantCulture);
        game.WaitFor(() => TitleCoins() == shown);
        Assert.Equal(theirs.Coins, Game.Inventory.TotalCoins);

        OpenDevice.Settle(game);
        CloudSaveDataFlarn stored = (await StoredAsync(game, start.Record))!;
        int looks = Looks(server);
        game.MoveClock(TimeSpan.FromMinutes(1));
        game.WaitFor(() => Looks(server) > looks);
        OpenDevice.Settle(game);
        Assert.Equal((stored.timestamp, theirs.Coins), ((await StoredAsync(game, start.Record))!.timestamp, Game.Inventory.TotalCoins));
    }

    /// <summary>
    /// After this device has fetched, another device saves into another of the account's saves: it spins that save's
    /// free wheel and banks the coins. The save list, opened here, shows that save with the server's coins, and loading
    /// it brings them and its wheel as spun, so that the wheel is not offered and paid again.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheSaveListShowsEachSaveAsTheServerHasItAndALoadedSaveKeepsItsWheelSpun(string kind)
    {
        const int WHEEL = 125;
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false, Rivals = false });
        using var account = new TempFolder();
        using var here = new CloudDevice(server, account.Path);
        HeadlessGame game = here.Start(clock);
        Game.FirstTimeEvents.SkipInitialTutorials();
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        PlayPastTheWheelForHours(clock);
        Holding own = OpenDevice.Do(game, "coins 300");
        Eventually(game, own.Record, stored => stored.GetCoins() == own.Coins);

        // The other device's save, its wheel due, which this device then fetches.
        CloudSaveDataFlarn other = (await StoredAsync(game, own.Record))!;
        other.recordId = Guid.NewGuid().ToString();
        other.userInfo = new UserInfoData(Guid.NewGuid().ToString());
        other.offers!.lastWheelUpdateTime = 0;
        other.currency!.ModifyBalance(CurrencyCodes.COINS, 200, "runs");
        await SaveAsAnotherDeviceAsync(game, other);
        OpenDevice.Do(game, "away");
        Assert.NotNull(Cloud.GetRecord(other.recordId));

        CloudSaveDataFlarn spun = (await StoredAsync(game, other.recordId))!;
        spun.offers!.lastWheelUpdateTime = clock.GetUtcNow().ToUnixTimeMilliseconds();
        spun.offers.lastWheelCoins = WHEEL;
        spun.currency!.ModifyBalance(CurrencyCodes.COINS, WHEEL, "wheel");
        spun.timestamp = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await SaveAsAnotherDeviceAsync(game, spun);

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.WaitFor(() => game.CanTap("save1/load"));
        UISaveGameEntryFlarn row = Scene.FindAll<UISaveGameEntryFlarn>().Single(entry => entry.Owner.Name == "save1");
        string coins = spun.GetCoins().ToString("N0", KVT.StringTable.Culture);
        Assert.Contains(row.Owner.GetAllInChildren<Label>(), label => label.Text.Contains(coins, StringComparison.Ordinal));

        game.TapWhenReady("save1/load");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId == spun.recordId);
        Assert.Equal(spun.GetCoins(), Game.Inventory.TotalCoins);
        Assert.False(Game.Offers.IsPrizeWheelTime, "the wheel spun on the other device is offered again");
        game.TapWhenReady("button0");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        game.StepSeconds(2);
        Assert.False(Game.State.PrizeWheelMode);
    }

    /// <summary>Past the first wheel, whose next is hours away, so that the wheel does not take the title over.</summary>
    private static void PlayPastTheWheelForHours(FakeTimeProvider clock)
    {
        PlayPastThePrizeWheel();
        GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 10, persistent: true);
        Game.Offers.RegisterPrizeWheelPlayed(clock.GetUtcNow().UtcDateTime);
    }

    /// <summary>The coins that the title's counter shows, or null when it is not on the screen.</summary>
    private static string? TitleCoins() =>
        Scene.FindAll<Label>().FirstOrDefault(label => label.IsLive && label.Owner.ToString().Contains("title/home/coins"))?.Text;

    /// <summary>How often the server has been asked for the list of the player's saved games.</summary>
    private static int Looks(TestServer server) =>
        server.Log.Count(line => line.StartsWith("GET /platform/savedgames 200", StringComparison.Ordinal));
}
