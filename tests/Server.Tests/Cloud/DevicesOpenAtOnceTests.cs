using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;
using Holding = RizorIviz.TestKit.OpenDevice.Holding;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Two devices of one player open at once, each playing between the other's saves without fetching: neither writes
/// over what the other saved since it last saw the record, and whatever either earned is in the save.
/// </summary>
public sealed class DevicesOpenAtOnceTests
{
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string kind in TestDatabases.KindNames())
        {
            cases.Add(kind, false);
            cases.Add(kind, true);
        }

        return cases;
    }

    /// <summary>
    /// A device in this process and one in a process of its own, whose clock is three hours behind, as in another time
    /// zone. One of them (the other first, or this one) wins a character; the other, open all along, sets a best and
    /// joins the league; the first spins the wheel and sets a lower best; the second runs and unlocks a theme; each
    /// then saves once more. The save and both games hold every coin, character, theme, the higher best and the league.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task TwoDevicesOpenAtOnceKeepEverythingThatEitherEarned(string kind, bool otherFirst)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false, Rivals = false });
        using var account = new TempFolder();
        using var here = new CloudDevice(server, account.Path);
        using var otherData = new TempFolder();

        HeadlessGame game = here.Start(clock);
        PlayPastThePrizeWheel();
        Holding start = OpenDevice.Do(game, "coins 20");
        Eventually(game, start.Record, stored => stored.GetCoins() == start.Coins);

        using OpenDevice.Child other = StartTheOther(server, account, otherData, clock);
        Assert.Equal((start.Record, start.Coins), (other.Started.Record, other.Started.Coins));

        Func<string, Holding> onHere = step => OpenDevice.Do(game, step);
        Func<string, Holding> onOther = other.Do;
        (Func<string, Holding> first, Func<string, Holding> second) = otherFirst ? (onOther, onHere) : (onHere, onOther);
        first("character pig");
        second("best 76");
        Holding joined = second("league Ann");
        Assert.NotEqual("", joined.League);
        first("coins 100");
        first("best 41");
        second("coins 37");
        second("theme themeParty");
        Holding firstLast = first("coins 5");
        Holding secondLast = second("coins 7");

        // Every step earned a coin but the character and the plain coins; the last step of the first device is the one
        // the second has not met yet.
        int coins = start.Coins + 1 + 1 + 100 + 1 + 37 + 1 + 5 + 7;
        CloudSaveDataFlarn saved = (await StoredAsync(game, start.Record))!;
        var holdsAll = new Holding(start.Record, coins, 76, joined.League,
            [.. start.Characters.Append("pig").Order()], [.. start.Themes.Append("themeParty").Order()]);
        Assert.Equal(holdsAll.ToLine(), secondLast.ToLine());
        Assert.Equal((coins, 76, joined.League), (saved.GetCoins(), saved.gameSave!.bestScore, saved.leagueId));
        Assert.Equal(holdsAll.Characters, saved.inventory!.characters.Select(entry => entry.id).Order());
        Assert.Equal((holdsAll with { Coins = coins - 7 }).ToLine(), firstLast.ToLine());
    }

    /// <summary>
    /// Another device took this device's last save in, won a character and coins, and saved, with a time stamp hours
    /// earlier than this device's, as a clock in another time zone gives. This device meets that copy when its window is
    /// shown again and fetches: the copy is the newer by the storage's revision, and the game keeps what both earned.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ACopyCommittedElsewhereIsNewerAtAFetchWhateverItsTimeStamp(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var here = new CloudDevice(server, account.Path);
        HeadlessGame game = here.Start(clock);
        PlayPastThePrizeWheel();
        Holding start = OpenDevice.Do(game, "coins 20");
        OpenDevice.Do(game, "coins 30");
        CloudSaveDataFlarn theirs = Eventually(game, start.Record, stored => stored.GetCoins() == start.Coins + 30);

        theirs.timestamp -= (long)TimeSpan.FromHours(3).TotalMilliseconds;
        theirs.currency!.ModifyBalance(CurrencyCodes.COINS, 50, "wheel");
        theirs.inventory!.SetCharUnlockBits("pig", 1);
        await SaveAsAnotherDeviceAsync(game, theirs);
        Holding after = OpenDevice.Do(game, "away");

        Assert.Equal((start.Coins + 30 + 50, true), (after.Coins, after.Characters.Contains("pig")));
        CloudSaveDataFlarn saved = Eventually(game, start.Record, stored => stored.GetCoins() == after.Coins);
        Assert.Contains(saved.inventory!.characters, entry => entry.id == "pig");
    }

    /// <summary>
    /// Both devices are open as the league's week ends, and each is given its result by the server. This device shows
    /// and pays it; the other then either saves once, meeting that save, and finds nothing more to show, or shows and
    /// pays it too before it meets that save. Either way the prize is in the save and in both games once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AWeeksResultGivenToBothDevicesOpenAtOnceIsPaidOnce(string kind, bool bothShowIt)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var here = new CloudDevice(server, account.Path);
        using var otherData = new TempFolder();

        HeadlessGame game = here.Start(clock);
        PlayPastThePrizeWheel();
        Holding joined = OpenDevice.Do(game, "league Ann");
        OpenDevice.Do(game, "xp 5000");
        using OpenDevice.Child other = StartTheOther(server, account, otherData, clock);
        Assert.Equal((joined.League, joined.Coins), (other.Started.League, other.Started.Coins));

        // The week ends; the other device asks first, then this one, and neither has said yet that it holds the result.
        TimeSpan left = Game.WeeklyLeague.GetLeagueTimeRemaining() + TimeSpan.FromMinutes(1);
        clock.Advance(left);
        other.Do("away " + Math.Ceiling(left.TotalMinutes).ToString(CultureInfo.InvariantCulture));
        other.Do("week");
        OpenDevice.Do(game, "week");
        Assert.Single(Game.WeeklyLeague.State!.m_pendingResult.result);

        int prize = OpenDevice.Do(game, "claim").Coins - joined.Coins;
        Assert.True(prize > 0);
        Holding last = bothShowIt ? other.Do("claim") : other.Do("coins 5");
        if (!bothShowIt)
        {
            Assert.Equal(last.Coins, other.Do("claim").Coins);
        }

        int coins = joined.Coins + prize + (bothShowIt ? 0 : 5);
        Assert.Equal(coins, last.Coins);
        Assert.Equal(coins, OpenDevice.Do(game, "away").Coins);
        CloudSaveDataFlarn saved = (await StoredAsync(game, joined.Record))!;
        Assert.Equal((coins, 0), (saved.GetCoins(), saved.leagueResults!.result.Length));
    }

    /// <summary>The other device, in a process of its own whose clock is three hours behind, as in another time zone.</summary>
    internal static OpenDevice.Child StartTheOther(TestServer server, TempFolder account, TempFolder data, FakeTimeProvider clock) =>
        new(new ProcessStartInfo("dotnet",
        [
            Tools(), "device-child", "--server", server.Server.Address.ToString(), "--server-data", account.Path,
            "--data-dir", data.Path,
            "--now", (clock.GetUtcNow() - TimeSpan.FromHours(3)).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        ]));

    /// <summary>The developer tools, built beside the tests in a folder of their own name.</summary>
    private static string Tools()
    {
        string tools = Path.Combine(
            AppContext.BaseDirectory.Replace($"{Path.DirectorySeparatorChar}Server.Tests{Path.DirectorySeparatorChar}",
                $"{Path.DirectorySeparatorChar}Dev{Path.DirectorySeparatorChar}"), "Dev.dll");
        Assert.True(File.Exists(tools), tools);
        return tools;
    }
}
