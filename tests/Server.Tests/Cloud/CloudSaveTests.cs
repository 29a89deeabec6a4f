using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>Cloud save as a player with two devices on one account meets it, against the real server.</summary>
public class CloudSaveTests
{
    // What the game logs while its server is down.
    private static readonly string[] s_serverDown = ["Failed to dowload", "FetchDailyChallengeInfo failed"];

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TwoDevicesThatChangedOfflineKeepWhatEachEarnedAndANewDeviceRestoresIt(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        // Progress on A reaches the cloud.
        HeadlessGame game = a.Start(clock);
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(400);
        int coinsOnA = Game.Inventory.TotalCoins;
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.GetCoins() == coinsOnA);
        a.Stop();

        // B is a new device: its first start takes A's progress, and it plays on in the same record.
        game = b.Start(clock);
        Assert.Equal((coinsOnA, record), (Game.Inventory.TotalCoins, Cloud.State.currentRecordId));
        Game.Inventory.ChangeCoins(200);
        Eventually(game, record, stored => stored.GetCoins() == coinsOnA + 200);
        b.Stop();

        // Each changes while the server is down: the change is kept on the device. Each has taken the other's later save
        // at its start, and fetches the daily challenge that came with it again, which the server no longer answers.
        game = a.Start(clock);
        Assert.Equal(coinsOnA + 200, Game.Inventory.TotalCoins);
        await server.StopAsync();
        game.AllowError("Failed to dowload");
        game.AllowError("FetchDailyChallengeInfo failed");
        game.MoveClock(TimeSpan.FromMinutes(5));
        Game.Inventory.UnlockCharacter("frog", false);
        Game.Inventory.ChangeCoins(10);
        game.StepSeconds(1);
        a.Stop();
        await server.StartAgainAsync();

        game = b.Start(clock);
        await server.StopAsync();
        game.AllowError("Failed to dowload");
        game.AllowError("FetchDailyChallengeInfo failed");
        game.MoveClock(TimeSpan.FromMinutes(5));
        Game.Inventory.UnlockCharacter("horse", false, unlockBits: 1 | 4);
        Game.Inventory.ChangeCoins(50);
        int coinsOnB = Game.Inventory.TotalCoins;
        game.StepSeconds(1);
        b.Stop();
        await server.StartAgainAsync();

        // Back online, each device's copy meets the server's: the coins that each earned offline count, and every
        // character stays.
        game = b.Start(clock);
        Eventually(game, record, stored => stored.GetCoins() == coinsOnB);
        b.Stop();
        game = a.Start(clock);
        CloudSaveDataFlarn settled = Eventually(game, record, stored => stored.inventory!.GetCharUnlockBits("frog") > 0);
        Assert.Equal(coinsOnB + 10, settled.GetCoins());
        Assert.Equal(1 | 4, settled.inventory!.GetCharUnlockBits("horse"));
        a.Stop();

        // A new device on the same account restores the newest save at its first start.
        using var c = new CloudDevice(server, account.Path);
        c.Start(clock);
        Assert.Equal(coinsOnB + 10, Game.Inventory.TotalCoins);
        Assert.True(Game.Inventory.IsCharacterUnlocked("frog", false) && Game.Inventory.IsCharacterUnlocked("horse", false));
    }

    /// <summary>
    /// Two devices played in turns, online: each start takes the save that the other left, keeping every character that
    /// this one had, so that neither ever writes its older progress over the other's.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TwoDevicesPlayedInTurnsEachStartOnTheOthersLaterSave(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);

        // Both devices are one player, whose minutes here pass in far fewer real seconds than the limit counts.
        await using TestServer server = await TestServer.StartAsync(kind, clock, requestsPerWindow: 100_000);
        using var account = new TempFolder();
        using var c = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        // C has played: its starts no longer restore the last save of the account.
        HeadlessGame game = c.Start(clock);
        Game.FirstTimeEvents.SkipInitialTutorials();
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(400);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
        c.Stop();

        // B, a new device, takes C's save and plays on in it.
        game = b.Start(clock);
        game.MoveClock(TimeSpan.FromMinutes(5));
        Game.Inventory.ChangeCoins(125);
        Game.Inventory.UnlockCharacter("horse", false);
        int coinsOnB = Game.Inventory.TotalCoins;
        Eventually(game, record, stored => stored.GetCoins() == coinsOnB);
        b.Stop();

        // C starts on B's save, its own characters kept, and what it earns then goes on from there.
        game = c.Start(clock);
        game.WaitFor(() => Game.Inventory.TotalCoins == coinsOnB);
        Assert.True(Game.Inventory.IsCharacterUnlocked("horse", false) && Game.Inventory.IsCharacterUnlocked("bee", false));
        game.MoveClock(TimeSpan.FromMinutes(5));
        Game.Inventory.ChangeCoins(10);
        Eventually(game, record, stored => stored.GetCoins() == coinsOnB + 10);
        c.Stop();

        // And B, started again, on C's.
        b.Start(clock);
        b.Game!.WaitFor(() => Game.Inventory.TotalCoins == coinsOnB + 10);
        Assert.Equal(record, Cloud.State.currentRecordId);
    }

    /// <summary>
    /// A player flies west: the device's local clock, which stamps its saves, goes back seven hours. What they earn before
    /// the server is reached again is later than the save that the cloud holds, and is neither taken back at the next
    /// start nor lost to it there.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ProgressMadeOfflineAfterTheDevicesClockWentBackIsKeptOverTheCloudsEarlierSave(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        clock.SetLocalTimeZone(Zone(hours: 2));
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);

        HeadlessGame game = device.Start(clock);
        (string record, int coinsSaved) = SaveCoins(game);
        clock.SetLocalTimeZone(Zone(hours: -5));
        await EarnWhileTheServerIsDownAsync(game, server, 85);
        device.Stop();
        await server.StartAgainAsync();

        game = device.Start(clock);
        game.StepSeconds(2);
        Assert.Equal(coinsSaved + 85, Game.Inventory.TotalCoins);
        Eventually(game, record, stored => stored.GetCoins() == coinsSaved + 85);
    }

    /// <summary>
    /// The server goes down while the game is open: the save of what the player earns then stays on the device. The
    /// game starts again before the server is back, and nobody can sign in: what the player earns and buys then is in
    /// the game alone. Once the server is back, the device's copy settles the server's older one, and the next start
    /// keeps all of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ProgressMadeSignedOutAfterASaveTheServerNeverGotIsKeptOnceItIsBack(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);

        HeadlessGame game = device.Start(clock);
        (string record, int coinsSaved) = SaveCoins(game);
        await EarnWhileTheServerIsDownAsync(game, server, 85);
        device.Stop();

        game = device.StartWithoutTheServer(clock);
        Assert.False(Game.GameServices.IsLoggedIn());
        game.MoveClock(TimeSpan.FromMinutes(5));
        Game.Inventory.ChangeCoins(60);
        game.StepSeconds(1);
        device.Stop();
        await server.StartAgainAsync();

        int coinsEarned = coinsSaved + 85 + 60;
        game = device.Start(clock);
        game.StepSeconds(2);
        Assert.Equal(coinsEarned, Game.Inventory.TotalCoins);
        device.Stop();
        game = device.Start(clock);
        game.StepSeconds(2);
        Assert.Equal(coinsEarned, Game.Inventory.TotalCoins);
        Eventually(game, record, stored => stored.GetCoins() == coinsEarned);
    }

    /// <summary>
    /// Another device's later save comes in while a run's results show, where a revive can still carry the run on: the
    /// progress is taken in, the coins that the run has picked up are still the run's, and its character stays the
    /// only one, to be revived or to leave the results.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AnotherDevicesSaveTakenInOnARunsResultsLeavesTheRunOneCharacterToRevive(string kind)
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
        string record = Cloud.State.GetCurrentRecordId();
        CloudSaveDataFlarn saved = Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
        device.Stop();

        // The second start brings the server's event of the day, and maybe the welcome gift: their dialogs are answered.
        game = device.Start(clock);
        AnswerTheStartsDialogs(game);
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(8));
        Game.Inventory.AddSessionCoins(40);
        climber.Fall();
        game.StepUntil(() => game.CanTap("revive"));
        int runsCoins = Game.Inventory.SessionCoins;

        // Another device of the player has saved since, and the return to the game fetches its save.
        long taken = Cloud.State.lastCloudSave;
        saved.timestamp = taken + (long)TimeSpan.FromMinutes(1).TotalMilliseconds;
        await SaveAsAnotherDeviceAsync(game, saved);
        game.SetFocus(false);
        game.SetFocus(true);
        game.WaitFor(() => Cloud.State.lastCloudSave > taken);
        Assert.Empty(Climbers());
        Assert.Equal(runsCoins, Game.Inventory.SessionCoins);

        // The revive brings the run's character back, alone.
        game.TapWhenReady("revive");
        game.StepUntil(() => Game.State.IsPlaying && Game.Player is { IsAttached: true, IsDead: false });
        Assert.Equal([Game.Player!], Climbers());
    }

    /// <summary>
    /// The device's two copies of its own record differ as the player comes back to the game, whose fetch settles them
    /// while the player plays on, at the title or on a run's results. The cached copy may be a save behind the server's,
    /// as when the game ended before the cache's write reached the disk, or a save ahead, made while the server was
    /// down. Either is the device's own: what the player earns while the records load is kept over the settled copy,
    /// and reaches the server, and the coins that the run has picked up are still the run's alone.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void ProgressMadeWhileTheRecordsLoadOutlivesTheSettlingOfTheDevicesOwnCopies(bool isCacheBehind, bool onTheResults)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { AllowedErrors = s_serverDown });
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 1, "test");
        (string record, _) = SaveCoins(game);
        string cached = Directory.GetFiles(
            game.DataFolder, record + CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_EXTENSION, SearchOption.AllDirectories).Single();
        string before = File.ReadAllText(cached);
        if (onTheResults)
        {
            var climber = new Climber(game);
            Assert.True(climber.ClimbTo(8));
            Game.Inventory.AddSessionCoins(40);
            climber.Fall();
            game.StepUntil(() => game.CanTap("revive"));
        }

        if (isCacheBehind)
        {
            Game.Inventory.ChangeCoins(50);
            Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
            PutCacheBack(game, cached, before);
        }
        else
        {
            game.HostedServer!.Stop();
            Game.Inventory.ChangeCoins(50);
            game.StepSeconds(1);
            Assert.NotEqual(before, File.ReadAllText(cached));
            game.HostedServer.Start();
        }

        // The fetch of the return is out until a later frame: these coins are earned while it loads.
        game.SetFocus(false);
        game.SetFocus(true);
        Assert.False(Cloud.HasSynced);
        Game.Inventory.ChangeCoins(25);
        (int Banked, int Runs) earned = (Game.Inventory.TotalCoins, Game.Inventory.SessionCoins);
        game.WaitFor(() => Cloud.HasSynced);
        game.StepSeconds(1);
        Assert.Equal(earned, (Game.Inventory.TotalCoins, Game.Inventory.SessionCoins));
        Eventually(game, record, stored => stored.GetCoins() == earned.Banked);
    }

    /// <summary>Past the prize wheel, 400 coins more, until the server holds them; gives their record and the coins.</summary>
    private static (string Record, int Coins) SaveCoins(HeadlessGame game)
    {
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(400);
        string record = Cloud.State.GetCurrentRecordId();
        int coins = Game.Inventory.TotalCoins;
        Eventually(game, record, stored => stored.GetCoins() == coins);
        return (record, coins);
    }

    /// <summary>The server goes down, and five minutes later the player earns coins, which the game saves.</summary>
    private static async Task EarnWhileTheServerIsDownAsync(HeadlessGame game, TestServer server, int coins)
    {
        await server.StopAsync();
        game.AllowError("Failed to dowload");
        game.AllowError("FetchDailyChallengeInfo failed");
        game.MoveClock(TimeSpan.FromMinutes(5));
        Game.Inventory.ChangeCoins(coins);
        game.StepSeconds(1);
    }

    /// <summary>The live characters in the level, but for the prizes that hang on the rack at its base.</summary>
    private static List<CharacterBase> Climbers() =>
        Scene.FindAll<CharacterBase>().FindAll(character =>
            character is { IsSpawned: true, IsDead: false } && character.Node?.Template.Id != GrabNode.Templates.PRIZE);

    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");

    /// <summary>Past the prize wheel, save points one after another until the server turns one away; gives their record.</summary>
    private static string SaveUntilTheServerTurnsOneAway(HeadlessGame game, TestServer server)
    {
        PlayPastThePrizeWheel();
        string record = Cloud.State.GetCurrentRecordId();
        game.StepUntil(() =>
        {
            Game.Inventory.ChangeCoins(5);
            return server.Log.Any(line => line.Contains(" 429 ", StringComparison.Ordinal));
        }, seconds: 600);
        return record;
    }

    /// <summary>
    /// Save points faster than the server takes the player's requests, as when runs are played at speed: the writes
    /// that it turns away are sent again, and the last progress reaches it.
    /// </summary>
    [Fact]
    public async Task ProgressSavedFasterThanTheServerTakesRequestsStillReachesIt()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        string record = SaveUntilTheServerTurnsOneAway(game, server);
        Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins, TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// Coins are won while a fetch is out, as one that a return to the app starts: the save point waits for its
    /// answer, and the coins reach the server once it has come, with no further save point from the player.
    /// </summary>
    [Fact]
    public async Task ProgressMadeWhileAFetchIsOutReachesTheServerOnceItHasAnswered()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        PlayPastThePrizeWheel();
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.IsValidSave());

        Cloud.SyncCloudData();
        Game.Inventory.ChangeCoins(5);
        int coins = Game.Inventory.TotalCoins;
        game.WaitFor(() => Cloud.HasSynced);
        Eventually(game, record, stored => stored.GetCoins() == coins);
    }

    /// <summary>
    /// Quick runs one after another, as a bench plays them, then the game quits at once while the server turns the
    /// player's writes away: the quit waits for the server to take the last one, and holds the last coins and
    /// characters once the game has gone.
    /// </summary>
    [Fact]
    public async Task ProgressTheServerTurnsAwayAsTheGameQuitsReachesItBeforeTheGameEnds()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);

        // Once the quit has been turned away, the server's window passes on the shared clock, as it would while the quit
        // waits on a player's machine.
        int quitting = 0;
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock, configure: options => options with
        {
            Log = line =>
            {
                options.Log!(line);
                if (line.Contains(" 429 ", StringComparison.Ordinal) && Interlocked.CompareExchange(ref quitting, 2, 1) == 1)
                {
                    _ = Task.Run(() => clock.Advance(GameServer.RateWindow));
                }
            },
        });
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        game.Quitting += () => Interlocked.CompareExchange(ref quitting, 1, 0);
        string record = SaveUntilTheServerTurnsOneAway(game, server);
        Game.Inventory.UnlockCharacter("horse", false);
        Game.Inventory.ChangeCoins(5);
        int coins = Game.Inventory.TotalCoins;
        string folder = game.ServerFolder;
        device.Stop();

        // The player's requests are let through again once the server's window has passed: then nothing writes.
        clock.Advance(GameServer.RateWindow);
        CloudSaveDataFlarn? stored = await StoredAsync(server.Server.Address, folder, record);
        Assert.NotNull(stored);
        Assert.Equal((coins, true), (stored.GetCoins(), stored.inventory!.GetCharUnlockBits("horse") > 0));
    }

    /// <summary>
    /// The player quits while an answer is on its way, such as the end of a fetch that brings another device's save:
    /// the quit waits for its last writes, and runs what comes in meanwhile, which reads the whole of the game's
    /// progress. It finds all of it there, as before the quit.
    /// </summary>
    [Fact]
    public async Task AnAnswerThatComesWhileTheGameQuitsFindsAllOfItsProgress()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        PlayPastThePrizeWheel();
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.IsValidSave());
        static CloudSaveDataFlarn? Progress() => GameKVT.FeatureManager.QueryCustomGameData<CloudSaveDataFlarn>(
            GameQueries.BUILD_CLOUD_SAVE_DATA, null, new TimestampEventArgs { timestamp = 1 });

        // A save point of the quit goes out, and the answer waits in the frames' queue behind the one already there.
        Game.Inventory.ChangeCoins(5);
        CloudSaveDataFlarn? before = Progress();
        CloudSaveDataFlarn? during = null;
        Dispatcher.Post(() => during = Progress());
        game.Dispose();

        Assert.NotNull(before?.achievementManagerState);
        Assert.NotNull(during);
        Assert.Equal(
            (before.GetCoins(), before.achievementManagerState.ToJsonRecord(), before.offers!.ToJsonRecord()),
            (during.GetCoins(), during.achievementManagerState?.ToJsonRecord(), during.offers?.ToJsonRecord()));
        Assert.Equal(during.GetCoins(), (await StoredAsync(server.Server.Address, game.ServerFolder, record))?.GetCoins());
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ASaveDeletedOnOneDeviceStaysDeletedOnTheOtherThatHadItAsItsOwn(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        HeadlessGame game = b.Start(clock);
        PlayPastThePrizeWheel();
        Cloud.StartNewRecord();
        string doomed = Cloud.State.currentRecordId;
        Eventually(game, doomed, stored => stored.IsValidSave());
        b.Stop();

        game = a.Start(clock);
        CloudSaveData listed = Assert.Single(Cloud.CloudRecords, known => known.recordId == doomed);
        Cloud.RemoveRecord(listed);
        Eventually(game, doomed, stored => stored.version == CloudSaveFeature.TAG_FOR_DELETE);
        a.Stop();

        // B held it in its cache and wrote it; it is gone from its list, and its next save makes a new record.
        game = b.Start(clock);
        Assert.DoesNotContain(Cloud.CloudRecords, known => known.recordId == doomed);
        Assert.NotEqual(doomed, Cloud.State.GetCurrentRecordId());
        Game.Inventory.ChangeCoins(5);
        game.StepSeconds(1);
        Eventually(game, Cloud.State.currentRecordId, stored => stored.IsValidSave());
        Assert.Equal(CloudSaveFeature.TAG_FOR_DELETE, (await StoredAsync(game, doomed))!.version);
        b.Stop();

        a.Start(clock);
        Assert.DoesNotContain(Cloud.CloudRecords, known => known.recordId == doomed);
    }

    /// <summary>
    /// The device that held a save as its own is in a time zone hours ahead of the one that deletes it, so its copy is
    /// stamped later than the deletion that came after it. The deletion stands all the same, on the server too, and
    /// what the player earns there goes on in a record of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ASaveDeletedOnADeviceWhoseClockIsBehindStaysDeletedOnTheOtherThatHadItAsItsOwn(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        // A has started once before, so that its starts restore nothing.
        clock.SetLocalTimeZone(Zone(hours: -5));
        a.Start(clock);
        a.Stop();

        clock.SetLocalTimeZone(Zone(hours: 2));
        HeadlessGame game = b.Start(clock);
        PlayPastThePrizeWheel();
        string doomed = Cloud.State.GetCurrentRecordId();
        Eventually(game, doomed, stored => stored.IsValidSave());
        b.Stop();

        clock.SetLocalTimeZone(Zone(hours: -5));
        game = a.Start(clock);
        Cloud.RemoveRecord(Assert.Single(Cloud.CloudRecords, known => known.recordId == doomed));
        Eventually(game, doomed, stored => stored.version == CloudSaveFeature.TAG_FOR_DELETE);
        a.Stop();

        clock.SetLocalTimeZone(Zone(hours: 2));
        game = b.Start(clock);
        Assert.DoesNotContain(Cloud.CloudRecords, known => known.recordId == doomed);
        Game.Inventory.ChangeCoins(5);
        int coins = Game.Inventory.TotalCoins;
        string record = Cloud.State.GetCurrentRecordId();
        Assert.NotEqual(doomed, record);
        Eventually(game, record, stored => stored.GetCoins() == coins);
        Assert.Equal(CloudSaveFeature.TAG_FOR_DELETE, (await StoredAsync(game, doomed))!.version);
    }

    /// <summary>
    /// The player deletes their own save just after its last uploads, whose copies the device is still writing. The
    /// server then stops answering as the records load again: the device lists what it holds of them, and the deleted
    /// save is not among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ASaveDeletedAsItsLastUploadsAreWrittenIsNotListedAgainFromTheDevicesCopy(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        PlayPastThePrizeWheel();
        string doomed = Cloud.State.GetCurrentRecordId();
        Eventually(game, doomed, stored => stored.IsValidSave());

        for (int upload = 0; upload < 5; upload++)
        {
            Game.Inventory.ChangeCoins(5);
            Cloud.TriggerSaveToCloud();
        }

        Cloud.RemoveRecord(Cloud.GetRecord(doomed));
        Eventually(game, doomed, stored => stored.version == CloudSaveFeature.TAG_FOR_DELETE);
        Game.Inventory.ChangeCoins(5);
        game.WaitFor(() => Cloud.State.currentRecordId.Length > 0);
        string record = Cloud.State.currentRecordId;
        Eventually(game, record, stored => stored.IsValidSave());
        game.WaitFor(() => !Cloud.IsWriting);

        // The return to the game fetches the list; the server goes down as it answers, before any record is read.
        game.SetFocus(false);
        game.SetFocus(true);
        game.StepUntil(() => Cloud.HasPendingLoads);
        await server.StopAsync();
        game.AllowError("Failed to dowload");
        game.AllowError("FetchDailyChallengeInfo failed");
        game.WaitFor(() => Cloud.HasSynced);
        Assert.Contains(Cloud.CloudRecords, known => known.recordId == record);
        Assert.DoesNotContain(Cloud.CloudRecords, known => known.recordId == doomed);
        await server.StartAgainAsync();
    }

    /// <summary>
    /// The game is killed once coins it won have gone up, and into its cache, but before it has saved its own records.
    /// The next start holds older records than its own last upload: it takes the upload in rather than write the older
    /// coins over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task CoinsUploadedJustBeforeACrashAreKeptAtTheNextStart(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var account = new TempFolder();
        await using LosingProxy relay = await LosingProxy.StartAsync(server.Server.Address);
        using var device = new CloudDevice(server, account.Path, relay.Address);
        HeadlessGame game = device.Start(clock);
        PlayPastThePrizeWheel();
        Game.Instance.SaveGame(forceWrite: true);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.IsValidSave());

        Game.Inventory.ChangeCoins(6);
        int coins = Game.Inventory.TotalCoins;
        Eventually(game, record, stored => stored.GetCoins() == coins);
        string cached = Path.Combine(game.DataFolder, CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_NAME,
            record + CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_EXTENSION);
        game.WaitFor(() => CloudSaveDataFlarn.FromSaveFormat(File.ReadAllText(cached))?.GetCoins() == coins);
        device.Crash(relay);

        game = device.Start(clock);
        Game.Inventory.ChangeCoins(1);
        game.StepSeconds(1);
        Assert.Equal(coins + 1, Game.Inventory.TotalCoins);
        Eventually(game, record, stored => stored.GetCoins() == coins + 1);
    }

    /// <summary>Today's hearts, best and star, and the stars of earlier days, go with the player to a new device.</summary>
    [Fact]
    public async Task TodaysChallengeGoesWithTheCloudRecordToANewDevice()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        HeadlessGame game = a.Start(clock);
        PlayPastThePrizeWheel();
        DailyChallengeManager daily = Game.DailyChallengeManager;
        game.WaitFor(() => daily.IsModeReady);

        // A fall, then a finish whose star is counted.
        daily.ChallengeAttempt();
        daily.OnFail();
        daily.ChallengeAttempt();
        daily.ChallengeCompleted();
        long best = CharacterDefines.EncodeScore(20_250, 1, HatDefines.HatId.NONE);
        daily.SubmitScore(best, Game.Inventory.GetCharacterTemplate("monkey"));
        daily.FinalizeDailyPrize();
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.dailyChallenge is { dailyTotalStars: 1, dailyNumOfLives: 2 });
        a.Stop();

        b.Start(clock);
        daily = Game.DailyChallengeManager;
        b.Game!.WaitFor(() => daily.IsModeReady);
        Assert.Equal((2, best, 1, 1, 1), (daily.NumberOfLives, daily.GetEncodedBestScore(), daily.GetTotalStars(), daily.GetDaysCompleted(),
            daily.State.failsOnThisChallenge));
        Assert.True(daily.HasBeatenWorldScore);
    }
}
