using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Two devices of one player, played in turns against one server on the clock they share: what the day and the week
/// bring reaches whichever device the player takes up.
/// </summary>
public sealed class TwoDevicesOnlineTests
{
    private static readonly string[] s_cast = ["penguin", "frog", "pig", "cow", "fox", "lion"];

    /// <summary>
    /// A finished challenge travels to the other device; a day later, each device offers the new day's challenge, the
    /// one that was running when the day came and the one started after.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TwoDevicesEachOfferTheNextDaysChallengeAfterTheClockMovesADay(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        HeadlessGame game = a.Start(clock);
        ReadyForTheChallenge(game, clock);
        DailyChallengeManager daily = Game.DailyChallengeManager;
        int today = daily.CurrentChallengeSeed;
        game.EnterChallenge();
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
        Assert.True(daily.IsCompleted);
        a.Stop();

        game = b.Start(clock);
        game.WaitFor(() => Game.DailyChallengeManager.IsModeReady);
        Assert.Equal((today, true), (Game.DailyChallengeManager.CurrentChallengeSeed, Game.DailyChallengeManager.IsCompleted));

        // The day ends while B plays: it takes up the new day at once, and so does A at its next start.
        game.MoveClock(TimeSpan.FromDays(1));
        AwaitANewDayOffered(game, today);
        int tomorrow = Game.DailyChallengeManager.CurrentChallengeSeed;
        b.Stop();

        game = a.Start(clock);
        AwaitANewDayOffered(game, today);
        Assert.Equal(tomorrow, Game.DailyChallengeManager.CurrentChallengeSeed);
        a.Stop();

        // Another day passes with neither running: each start offers it.
        clock.Advance(TimeSpan.FromDays(1));
        foreach (CloudDevice device in (CloudDevice[])[b, a])
        {
            game = device.Start(clock);
            AwaitANewDayOffered(game, tomorrow);
            device.Stop();
        }
    }

    /// <summary>
    /// The week ends; the device started first is given the week's result, shows it and pays its prize. The other then
    /// starts in the new week, in the league that the result took the player to, with the prize in the save it takes,
    /// and is not given the result again to pay a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeeksResultIsPaidOnTheDeviceThatMeetsItAndTheOtherStartsOnThePrize(string kind)
    {
        await using WeekOnTwoDevices week = await WeekOnTwoDevices.PlayAsync(kind);
        (CloudDevice a, CloudDevice b, FakeTimeProvider clock, string record) = (week.A, week.B, week.Clock, week.Record);

        HeadlessGame game = a.Start(clock);
        (EventLeagueReset result, int coins) = ShowAndPayTheResult(game, record);
        a.Stop();

        game = b.Start(clock);
        AwaitTheNewWeek(game, result);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Assert.Equal(result.rankNow, Game.WeeklyLeague.GetCurrentLeagueRank());
        Assert.False(Game.LeagueManager.IsRollingOver);
    }

    /// <summary>
    /// The device started first is given the week's result, which the server sends once, and quits before showing it:
    /// the result travels in the save, the other device shows it and pays its prize, and the first, started again on
    /// that save, neither shows it nor pays it a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeeksResultThatADeviceQuitsBeforeShowingIsPaidOnTheOther(string kind)
    {
        await using WeekOnTwoDevices week = await WeekOnTwoDevices.PlayAsync(kind);
        (CloudDevice a, CloudDevice b, FakeTimeProvider clock, string record) = (week.A, week.B, week.Clock, week.Record);

        HeadlessGame game = a.Start(clock);
        game.WaitFor(() => Game.LeagueManager.IsRollingOver);
        EventLeagueReset met = Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>()!;
        int before = Game.Inventory.TotalCoins;
        a.Stop();

        game = b.Start(clock);
        (EventLeagueReset result, int coins) = ShowAndPayTheResult(game, record);
        Assert.Equal((met.rankPrev, met.leaguePlacing, met.table.EndTime), (result.rankPrev, result.leaguePlacing, result.table.EndTime));
        Assert.True(coins > before);
        b.Stop();

        game = a.Start(clock);
        AwaitTheNewWeek(game, result);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Assert.False(Game.LeagueManager.IsRollingOver);
    }

    /// <summary>
    /// Two devices of one player and the week they played: A registers in the league and posts a run, B takes the save
    /// up as the same player, and the week then ends with neither running.
    /// </summary>
    private sealed class WeekOnTwoDevices : IAsyncDisposable
    {
        private readonly TempFolder m_account = new();

        private WeekOnTwoDevices(TestServer server, FakeTimeProvider clock)
        {
            (Server, Clock) = (server, clock);
            A = new CloudDevice(server, m_account.Path);
            B = new CloudDevice(server, m_account.Path);
        }

        public TestServer Server { get; }

        public FakeTimeProvider Clock { get; }

        public CloudDevice A { get; }

        public CloudDevice B { get; }

        /// <summary>The id of the save that the devices share.</summary>
        public string Record { get; private set; } = "";

        public static async Task<WeekOnTwoDevices> PlayAsync(string kind)
        {
            var clock = new FakeTimeProvider(new HeadlessOptions().Now);
            TestServer server = await TestServer.StartAsync(
                kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false, Rivals = false });
            var week = new WeekOnTwoDevices(server, clock);
            try
            {
                week.Play();
                return week;
            }
            catch
            {
                await week.DisposeAsync();
                throw;
            }
        }

        public async ValueTask DisposeAsync()
        {
            A.Dispose();
            B.Dispose();
            m_account.Dispose();
            await Server.DisposeAsync();
        }

        private void Play()
        {
            HeadlessGame game = A.Start(Clock);
            PlayPastThePrizeWheel();
            LeagueManagerFeature.ProfileUpdateResult? registered = null;
            Game.WeeklyLeague.RequestRegisterPlayer(
                new ProfileData { displayName = "Ann", flag = "GB", customData = """{"v":1,"equipped":["fox",""]}""" }, result => registered = result);
            game.WaitFor(() => registered is not null);
            Game.WeeklyLeague.RequestAddXp("gc", 400, 0);
            game.WaitFor(() => Game.WeeklyLeague.State!.m_xpEventsConfirmed == 1);
            Record = Cloud.State.GetCurrentRecordId();
            Eventually(game, Record, stored => stored.leagueId == Game.WeeklyLeague.RegisteredUserId);
            A.Stop();

            game = B.Start(Clock);
            game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
            TimeSpan weekLeft = Game.WeeklyLeague.GetLeagueTimeRemaining();
            B.Stop();

            Clock.Advance(weekLeft + TimeSpan.FromHours(1));
        }
    }

    /// <summary>Waits for the week's result, pays its prize as the league screen does, and waits for the save to reach the server.</summary>
    private static (EventLeagueReset Result, int Coins) ShowAndPayTheResult(HeadlessGame game, string record)
    {
        game.WaitFor(() => Game.LeagueManager.IsRollingOver);
        EventLeagueReset result = Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>()!;
        int prize = Game.Instance.GetPlacingPrize(result.rankPrev, result.leaguePlacing, result.table.NumRows);
        Assert.True(prize > 0);
        result.Consume();
        Game.Inventory.CoinsWon(prize);
        Game.Inventory.SaveState();
        Game.WeeklyLeague.AcknowledgeLeagueReset(result, prize);
        AwaitTheNewWeek(game, result);
        int coins = Game.Inventory.TotalCoins;
        Eventually(game, record, stored => stored.GetCoins() == coins);
        return (result, coins);
    }

    private static void AwaitTheNewWeek(HeadlessGame game, EventLeagueReset result)
    {
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn && Game.WeeklyLeague.GetCurrentLeagueState()?.EndTime > result.table.EndTime);
        game.StepSeconds(2);
    }

    private static void ReadyForTheChallenge(HeadlessGame game, FakeTimeProvider clock)
    {
        PlayPastThePrizeWheel();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_DAILY_TUTORIAL);
        Game.Offers.RegisterPrizeWheelPlayed(clock.GetUtcNow().UtcDateTime.AddYears(1));
        Array.ForEach(s_cast, id => Game.Inventory.UnlockCharacter(id, false));
        game.StartAgain();
        game.WaitFor(() => Game.DailyChallengeManager.IsModeReady);
        Game.DailyChallengeManager.NotifyHasSeenChallenge();
    }

    /// <summary>
    /// A day's challenge other than the one given, not yet played, whose sign on the title takes a tap once whatever the
    /// title had to say first is answered.
    /// </summary>
    private static void AwaitANewDayOffered(HeadlessGame game, int before)
    {
        DailyChallengeManager daily = Game.DailyChallengeManager;
        game.WaitFor(() =>
        {
            if (game.CanTap("button0"))
            {
                game.Tap("button0");
            }

            return daily.IsModeReady && daily.CurrentChallengeSeed != before && game.CanTap("title/challenge");
        });
        Assert.False(daily.IsCompleted);
    }
}
