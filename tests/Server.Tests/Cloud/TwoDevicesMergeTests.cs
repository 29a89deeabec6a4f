using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.HatDefines;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>
/// This device and another of the same account, whose commits go to the server as any client of the account could send
/// them: whatever comes between two of this device's commits (a run, a window left, a quit, a crash, an answer lost),
/// what either device earned is in the save and in the game once.
/// </summary>
public sealed class TwoDevicesMergeTests
{
    private const int START = 300;
    private const int HAT_PRICE = 100;

    public static TheoryData<string, string> RunCases() => Cases("away", "quit", "crash");

    public static TheoryData<string, string> WheelCases() => Cases("both", "other", "other, then a start");

    /// <summary>
    /// This device is in a run and earns 30 while the other commits 50: its save point is turned away and the merge
    /// waits for the run. The player leaves the window for a minute and ends the run, or quits, or the game is killed,
    /// and starts again: the save and the game hold both.
    /// </summary>
    [Theory]
    [MemberData(nameof(RunCases))]
    public async Task ARunLeftQuitOrKilledWhileTheOtherDeviceCommitsKeepsTheCoinsOfBoth(string kind, string how)
    {
        await using Account account = await Account.StartAsync(kind, throughRelay: how == "crash");
        HeadlessGame game = account.Game;
        var climber = new Climber(game);
        Assert.True(climber.ClimbUntil(() => Game.State.IsPlaying, seconds: 60));
        await CommitElsewhereAsync(game, account.Record, theirs => theirs.currency!.ModifyBalance(CurrencyCodes.COINS, 50, "run"));
        // What this device earns: the 30, and whatever the run's end pays when it ends here.
        int earned = 0;
        Game.Inventory.CoinsChanged += diff => earned += diff;
        Game.Inventory.ChangeCoins(30);
        OpenDevice.Settle(game);
        Assert.True(Game.State.IsPlaying);

        switch (how)
        {
            case "away":
                game.LeaveFor(TimeSpan.FromMinutes(1));
                game.TapWhenReady("pause/resume");
                climber.Fall();
                game.TapWhenReady("results/continue");
                game.StepUntil(() => Game.UI.Title.IsShowing);
                break;
            case "quit":
                account.Device.Stop();
                account.Device.Start(account.Clock);
                break;
            default:
                ((GameSavePersistentData)GameKVT.Save).WaitForPendingWrites();
                // A killed game sends nothing more: what the quit sequence of the ended game would upload never leaves.
                account.Device.Crash(account.Relay);
                account.Device.Start(account.Clock);
                break;
        }

        game = account.Device.Game!;
        int coins = account.Coins + 50 + earned;
        CloudSaveDataFlarn saved = Eventually(game, account.Record, stored => stored.GetCoins() == coins);
        OpenDevice.Settle(game);
        Assert.Equal((coins, coins), (Game.Inventory.TotalCoins, saved.GetCoins()));
    }

    public static TheoryData<string, string> LostAnswerCases() => Cases("read back", "gone on from elsewhere");

    /// <summary>
    /// A commit reaches the server and its answer is lost on the way back. The next save point finds the record moved
    /// on and reads it back: this device's own write, or the other device's that went on from it. Either way this
    /// device knows its change for one the record holds already, and it counts once.
    /// </summary>
    [Theory]
    [MemberData(nameof(LostAnswerCases))]
    public async Task AWriteWhoseAnswerWasLostCountsOnceWhenReadBackOrGoneOnFromElsewhere(string kind, string then)
    {
        await using Account account = await Account.StartAsync(kind, throughRelay: true);
        HeadlessGame game = account.Game;
        int lost = 0;
        account.Relay!.Lose = request => request.StartsWith("PUT /platform/savedgames/", StringComparison.Ordinal)
            && Interlocked.Increment(ref lost) == 1;
        Game.Inventory.ChangeCoins(30);
        game.WaitFor(() => account.Relay.Lost.Count == 1 && !Cloud.IsWriting);
        Assert.Equal(account.Coins + 30, (await StoredAsync(game, account.Record))!.GetCoins());
        int elsewhere = then == "read back" ? 0 : 50;
        if (elsewhere > 0)
        {
            await CommitElsewhereAsync(game, account.Record, theirs => theirs.currency!.ModifyBalance(CurrencyCodes.COINS, elsewhere, "run"));
        }

        Game.Inventory.ChangeCoins(1);
        int coins = account.Coins + 31 + elsewhere;
        Eventually(game, account.Record, stored => stored.GetCoins() == coins);
        OpenDevice.Settle(game);
        Assert.Equal((coins, coins), (Game.Inventory.TotalCoins, (await StoredAsync(game, account.Record))!.GetCoins()));
    }

    /// <summary>
    /// Each commit reaches the server only once the device's file of what it knows holds it as sent, so that a crash
    /// while it is out, or an answer lost, finds it there; the file is written off the main thread.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ACommitGoesOutOnlyOnceTheDeviceHasItOnDisk(string kind)
    {
        await using Account account = await Account.StartAsync(kind, throughRelay: true);
        HeadlessGame game = account.Game;
        string file = Path.Combine(game.DataFolder, CloudRecordMerge.FILE_STORE_NAME, account.Record + CloudRecordMerge.FILE_STORE_EXTENSION);
        var sentOnDisk = new System.Collections.Concurrent.ConcurrentQueue<int>();
        account.Relay!.Lose = request =>
        {
            if (request.StartsWith("PUT /platform/savedgames/", StringComparison.Ordinal))
            {
                using var known = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
                sentOnDisk.Enqueue(known.RootElement.GetProperty(nameof(CloudRecordMerge.RecordState.sent)).GetArrayLength());
            }

            return false;
        };

        Game.Inventory.ChangeCoins(7);
        Eventually(game, account.Record, stored => stored.GetCoins() == account.Coins + 7);
        Assert.NotEmpty(sentOnDisk);
        Assert.All(sentOnDisk, count => Assert.True(count > 0, "a commit went out before the file held it"));
    }

    /// <summary>The same achievement claimed on both devices pays its prize once, and stays claimed.</summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AnAchievementClaimedOnBothDevicesPaysItsPrizeOnce(string kind)
    {
        await using Account account = await Account.StartAsync(kind);
        HeadlessGame game = account.Game;
        AchievementInstance achievement = Game.AchievementManager.State.achievements.First(
            each => each.Definition.CoinsReward > 0 && !each.IsClaimed);
        int prize = achievement.Definition.CoinsReward;
        await CommitElsewhereAsync(game, account.Record, theirs =>
        {
            AchievementInstance claimed = theirs.achievementManagerState!.GetAchievementInstance(achievement.ID)!;
            claimed.progress = achievement.GetTarget();
            claimed.ClaimPrize(prize);
            theirs.currency!.ModifyBalance(CurrencyCodes.COINS, prize, "claim");
        });

        achievement.SetProgress(achievement.GetTarget());
        Game.AchievementManager.ClaimAchievementPrize(achievement);
        int coins = account.Coins + prize;
        CloudSaveDataFlarn saved = Eventually(game, account.Record, stored => stored.GetCoins() == coins);
        OpenDevice.Settle(game);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Assert.True(saved.achievementManagerState!.GetAchievementInstance(achievement.ID)!.prizeClaimed);
        Assert.True(Game.AchievementManager.GetAchievementInstance(achievement.ID)!.IsClaimed);
    }

    /// <summary>
    /// The free wheel is spun on the other device, and on this one too or not: it pays once, and this device is not
    /// offered it again, neither when its window comes back (its wheel's title gives way to the normal one) nor at its
    /// next start.
    /// </summary>
    [Theory]
    [MemberData(nameof(WheelCases))]
    public async Task TheFreeWheelSpunOnEitherDevicePaysOnceAndIsNotOfferedAgain(string kind, string spun)
    {
        const int WHEEL = 125;
        await using Account account = await Account.StartAsync(kind, wheelDue: true);
        HeadlessGame game = account.Game;
        Assert.True(Game.Offers.GetTimeTillRolloverPrizeWheel() <= TimeSpan.Zero);
        long spunThere = account.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        await CommitElsewhereAsync(game, account.Record, theirs =>
        {
            theirs.offers!.lastWheelUpdateTime = spunThere;
            theirs.offers.lastWheelCoins = WHEEL;
            theirs.currency!.ModifyBalance(CurrencyCodes.COINS, WHEEL, "wheel");
        });

        if (spun == "both")
        {
            Game.Offers.RegisterPrizeWheelPlayed(coins: WHEEL);
            Game.Inventory.ChangeCoins(WHEEL);
            OpenDevice.Settle(game);
        }
        else
        {
            OpenDevice.Do(game, "away");
        }

        if (spun == "other, then a start")
        {
            account.Device.Stop();
            game = account.Device.Start(account.Clock);
        }

        int coins = account.Coins + WHEEL;
        CloudSaveDataFlarn saved = Eventually(game, account.Record, stored => stored.GetCoins() == coins);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Assert.True(Game.Offers.GetTimeTillRolloverPrizeWheel() > TimeSpan.Zero, "the wheel is offered again");
        Assert.True(saved.offers!.lastWheelUpdateTime >= spunThere);
    }

    /// <summary>
    /// Each device finishes a day of the daily challenge before they meet, on days apart (one before midnight, the other
    /// after): both days count, a star each, and each toward the multi-day prize.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task DaysOfTheChallengeFinishedApartOnTwoDevicesCountAStarEach(string kind)
    {
        await using Account account = await Account.StartAsync(kind);
        HeadlessGame game = account.Game;
        DailyChallengeState day = Game.DailyChallengeManager.State;
        (int stars, int days) = (day.dailyTotalStars, day.dailyChallengeCumulativeDays);
        await CommitElsewhereAsync(game, account.Record, theirs =>
        {
            DailyChallengeState next = theirs.dailyChallenge!;
            next.dailyLastSeed = day.dailyLastSeed + 1;
            next.dailyBestScore = CharacterDefines.EncodeScore(30_000, 0, HatId.NONE);
            next.dailyTotalStars++;
            next.dailyChallengeCumulativeDays++;
            next.daysFinished.Add(next.dailyLastSeed);
        });

        day.dailyBestScore = CharacterDefines.EncodeScore(40_000, 0, HatId.NONE);
        Game.DailyChallengeManager.FinalizeDailyPrize();
        CloudSaveDataFlarn saved = Eventually(game, account.Record, stored => stored.dailyChallenge!.dailyTotalStars == stars + 2);
        OpenDevice.Settle(game);
        Assert.Equal((stars + 2, days + 2), (saved.dailyChallenge!.dailyTotalStars, saved.dailyChallenge.dailyChallengeCumulativeDays));
        Assert.Equal(stars + 2, Game.DailyChallengeManager.GetTotalStars());
    }

    /// <summary>
    /// The other device buys a hat while this one, its coins from before, ends a run: the run counts once, beside the
    /// hat's price, and the hat stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARunEndedWithStaleCoinsBesideAHatBoughtElsewhereCountsOnce(string kind)
    {
        await using Account account = await Account.StartAsync(kind);
        HeadlessGame game = account.Game;
        var climber = new Climber(game);
        Assert.True(climber.ClimbUntil(() => Game.State.IsPlaying, seconds: 60));
        await CommitElsewhereAsync(game, account.Record, theirs =>
        {
            theirs.inventory!.SetCharUnlockBits("pig", 1 | (1 << (int)HatId.CROWN));
            theirs.inventory.SetCharHatEquipped("pig", HatId.CROWN);
            theirs.currency!.ModifyBalance(CurrencyCodes.COINS, -HAT_PRICE, "hat");
        });

        // What the run banks: its coins, and whatever else its end pays.
        int earned = 0;
        Game.Inventory.CoinsChanged += diff => earned += diff;
        Game.Inventory.AddSessionCoins(5);
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.UI.Title.IsShowing);
        Assert.True(earned >= 5);

        int coins = account.Coins - HAT_PRICE + earned;
        CloudSaveDataFlarn saved = Eventually(game, account.Record, stored => stored.GetCoins() == coins);
        OpenDevice.Settle(game);
        game.StepSeconds(2);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Assert.Equal((HatId.CROWN, HatId.CROWN), (saved.inventory!.GetCharEquippedHat("pig"), Game.Inventory.GetCloudData().GetCharEquippedHat("pig")));
    }

    /// <summary>
    /// The other device chooses a character with its hat, or sees first-time hints: this device's next upload keeps
    /// that choice (it chose nothing since) and the hints beside its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheOtherDevicesChoiceAndTheHintsSeenOnEitherStand(string kind)
    {
        await using Account account = await Account.StartAsync(kind);
        HeadlessGame game = account.Game;
        string before = Game.GameSaveState.selectedCharacter;
        Assert.NotEqual("pig", before);
        await CommitElsewhereAsync(game, account.Record, theirs =>
        {
            theirs.inventory!.SetCharUnlockBits("pig", 1 | (1 << (int)HatId.CROWN));
            theirs.inventory.SetCharHatEquipped("pig", HatId.CROWN);
            theirs.gameSave!.selectedCharacter = "pig";
            theirs.onboarding!.RegisterTutorialEvent(HintDefines.SEEN_EVENT_CALENDAR);
        });

        Game.FirstTimeEvents.RegisterTutorialEvent(PachinkoSpecialDefines.HINT_PACHINKO_SPECIAL);
        Game.Inventory.ChangeCoins(1);
        CloudSaveDataFlarn saved = Eventually(game, account.Record, stored => stored.GetCoins() == account.Coins + 1);
        OpenDevice.Settle(game);

        Assert.Equal(("pig", "pig"), (saved.gameSave!.selectedCharacter, Game.GameSaveState.selectedCharacter));
        Assert.Equal(HatId.CROWN, Game.Inventory.GetCloudData().GetCharEquippedHat("pig"));
        foreach (string hint in (string[])[HintDefines.SEEN_EVENT_CALENDAR, PachinkoSpecialDefines.HINT_PACHINKO_SPECIAL])
        {
            Assert.True(saved.onboarding!.IsTutorialEventRegistered(hint), hint);
            Assert.True(Game.FirstTimeEvents.IsTutorialEventRegistered(hint), hint);
        }
    }

    private static TheoryData<string, string> Cases(params string[] variants)
    {
        var cases = new TheoryData<string, string>();
        foreach (string kind in TestDatabases.KindNames())
        {
            foreach (string variant in variants)
            {
                cases.Add(kind, variant);
            }
        }

        return cases;
    }

    /// <summary>Commits a change to the server's copy as the account's other device would, its stamp a second later.</summary>
    private static async Task CommitElsewhereAsync(HeadlessEngine game, string record, Action<CloudSaveDataFlarn> change)
    {
        CloudSaveDataFlarn theirs = (await StoredAsync(game, record))!;
        change(theirs);
        theirs.timestamp += 1000;
        await SaveAsAnotherDeviceAsync(game, theirs);
    }

    /// <summary>A player's account on one server and this device on it, past the first wheel with coins in its save.</summary>
    private sealed class Account : IAsyncDisposable
    {
        private readonly TempFolder m_folder = new();

        private Account(TestServer server, FakeTimeProvider clock, LosingProxy? relay)
        {
            (Server, Clock, Relay) = (server, clock, relay);
            Device = new CloudDevice(server, m_folder.Path, relay?.Address);
        }

        public TestServer Server { get; }

        public FakeTimeProvider Clock { get; }

        public LosingProxy? Relay { get; }

        public CloudDevice Device { get; }

        public HeadlessGame Game => Device.Game!;

        public string Record { get; private set; } = "";

        /// <summary>The coins in the save before the test's steps.</summary>
        public int Coins { get; private set; }

        /// <summary>The account, its free wheel due or spun just now, and this device on its title.</summary>
        public static async Task<Account> StartAsync(string kind, bool throughRelay = false, bool wheelDue = false)
        {
            var clock = new FakeTimeProvider(new HeadlessOptions().Now);
            TestServer server = await TestServer.StartAsync(
                kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false, Rivals = false });
            LosingProxy? relay = throughRelay ? await LosingProxy.StartAsync(server.Server.Address) : null;
            var account = new Account(server, clock, relay);
            try
            {
                HeadlessGame game = account.Device.Start(clock);
                PlayPastThePrizeWheel();
                RizorIviz.Game.FirstTimeEvents.SkipInitialTutorials();
                if (!wheelDue)
                {
                    RizorIviz.Game.Offers.RegisterPrizeWheelPlayed(clock.GetUtcNow().UtcDateTime);
                    game.StartAgain();
                    game.WaitFor(() => RizorIviz.Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
                }

                RizorIviz.Game.Inventory.ChangeCoins(START);
                account.Record = Cloud.State.GetCurrentRecordId();
                account.Coins = RizorIviz.Game.Inventory.TotalCoins;
                Eventually(game, account.Record, stored => stored.GetCoins() == account.Coins);
                OpenDevice.Settle(game);
                return account;
            }
            catch
            {
                await account.DisposeAsync();
                throw;
            }
        }

        public async ValueTask DisposeAsync()
        {
            Device.Dispose();
            m_folder.Dispose();
            if (Relay is not null)
            {
                await Relay.DisposeAsync();
            }

            await Server.DisposeAsync();
        }
    }
}
