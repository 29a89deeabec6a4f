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
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { LiveEvents = false, Rivals = false });
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        HeadlessGame game = a.Start(clock);
        PlayPastThePrizeWheel();
        LeagueManagerFeature.ProfileUpdateResult? registered = null;
        Game.WeeklyLeague.RequestRegisterPlayer(
            new ProfileData { displayName = "Ann", flag = "GB", customData = """{"v":1,"equipped":["fox",""]}""" }, result => registered = result);
        game.WaitFor(() => registered is not null);
        Game.WeeklyLeague.RequestAddXp("gc", 400, 0);
        game.WaitFor(() => Game.WeeklyLeague.State!.m_xpEventsConfirmed == 1);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.leagueId == Game.WeeklyLeague.RegisteredUserId);
        a.Stop();

        game = b.Start(clock);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
        TimeSpan weekLeft = Game.WeeklyLeague.GetLeagueTimeRemaining();
        b.Stop();

        clock.Advance(weekLeft + TimeSpan.FromHours(1));
        game = a.Start(clock);
        game.WaitFor(() => Game.LeagueManager.IsRollingOver);
        EventLeagueReset result = Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>()!;
        int prize = Game.Instance.GetPlacingPrize(result.rankPrev, result.leaguePlacing, result.table.NumRows);
        Assert.True(prize > 0);
        result.Consume();
        Game.Inventory.CoinsWon(prize);
        Game.Inventory.SaveState();
        Game.WeeklyLeague.AcknowledgeLeagueReset(result);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn && Game.WeeklyLeague.GetCurrentLeagueState()?.EndTime > result.table.EndTime);
        int coins = Game.Inventory.TotalCoins;
        Eventually(game, record, stored => stored.GetCoins() == coins);
        a.Stop();

        game = b.Start(clock);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn && Game.WeeklyLeague.GetCurrentLeagueState()?.EndTime > result.table.EndTime);
        game.StepSeconds(2);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        Assert.Equal(result.rankNow, Game.WeeklyLeague.GetCurrentLeagueRank());
        Assert.False(Game.LeagueManager.IsRollingOver);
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
