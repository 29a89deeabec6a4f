using System.Net.Http.Json;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Server.Tests;

/// <summary>
/// A week of daily challenges as one player lives it, against the real service, on a device whose clock reads ahead
/// of UTC or behind it.
/// </summary>
public class DailyChallengeWeekTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(-8)]
    public async Task AWeekOfChallengesKeepsLivesStarsPrizesAndDaysInStep(int hoursFromUtc)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(hoursFromUtc), "device", "device"));
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock, configure: options => options with { Rivals = false, LiveEvents = false });
        using HeadlessGame game = ChallengeVisit.StartReady(
            new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });

        // The week is in June whatever the date here, so a time server on the network must not set the clock right.
        GameKVT.TimeManager.SetNetworkTimeDisabled();
        game.EnterChallenge();
        DailyChallengeManager daily = Game.DailyChallengeManager;

        // Day one, the first entrant: a fall costs a heart, and the finish, with no world average yet, wins the crown.
        game.FallOnce();
        Assert.Equal((2, 1), (daily.NumberOfLives, daily.State.failsOnThisChallenge));
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
        Assert.Equal((2, 1, 1), (daily.NumberOfLives, daily.GetTotalStars(), daily.GetDaysCompleted()));
        Assert.True(daily.HasBeatenWorldScore);
        Assert.True(Game.Inventory.HasLastUsedCharacterGotHat(HatDefines.HatId.CROWN));

        // The hearts run out, and twenty-five coins buy them back.
        game.FallOnce();
        game.FallOnce();
        Assert.Equal(0, daily.NumberOfLives);
        Assert.False(Game.Level.GetChallengeStartNode()!.Grabbable);
        int coins = Game.Inventory.TotalCoins;
        game.TapWhenReady("retryCoins");
        game.StepUntil(() => daily.NumberOfLives == DailyChallengeManager.MAX_LIVES);
        Assert.Equal(coins - UIChallenge.RETRY_COST, Game.Inventory.TotalCoins);

        // Day two: someone was far faster, so a finish earns the star but not the world average's prize.
        int yesterday = daily.CurrentChallengeSeed;
        game.MoveClock(daily.GetTimeTillRollover() + TimeSpan.FromSeconds(1));
        TestServer.Player rival = await server.SignUpAsync("Quick");
        await rival.Http.PostAsJsonAsync("daily/score/rizoriviz", new DailyRequest("", CharacterDefines.EncodeScore(5_000, 0, HatDefines.HatId.NONE), -1, 0));
        game.WaitFor(() => daily.CurrentChallengeSeed != yesterday);
        game.WaitForTheBase();
        game.WaitFor(() => daily.GetCurrentWorldScore() == 5_000);
        Assert.NotEqual(yesterday, daily.CurrentChallengeSeed);
        Assert.Equal((3, false, -1), (daily.NumberOfLives, daily.HasBeatenWorldScore, daily.GetBestScore()));
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
        Assert.Equal((2, false), (daily.GetTotalStars(), daily.HasBeatenWorldScore));

        // Day three: the day ends in the middle of the climb. The finish still earns the star, but its time is not
        // posted, and the new day begins once the player is back on the base.
        NextDay(game);
        int dayThree = daily.CurrentChallengeSeed;
        Assert.True(new Climber(game).ClimbTo(40));
        game.MoveClock(daily.GetTimeTillRollover() + TimeSpan.FromSeconds(1));
        Assert.Equal(dayThree, daily.CurrentChallengeSeed);
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
        game.WaitFor(() => daily.CurrentChallengeSeed != dayThree);
        Assert.Equal((3, false), (daily.GetTotalStars(), daily.IsCompleted));
        DailyInfoAnswer today = await InfoAsync(server);
        AwaitTheDay(game, today.Current.Seed);
        Assert.Equal(0, today.CurrentScoreState.PlayerCount);

        // A day missed: two ends pass while the game is away; it takes up the day it is, with full hearts.
        game.MoveClock(TimeSpan.FromDays(2));
        AwaitTheDay(game, (await InfoAsync(server)).Current.Seed);
        Assert.Equal((3, false), (daily.NumberOfLives, daily.IsCompleted));
        Assert.InRange(daily.GetTimeTillRollover(), TimeSpan.FromSeconds(1), TimeSpan.FromDays(1));
    }

    [Fact]
    public void TheMultiDayPrizeIsPaidOnTheLastDayOfTheStreakAndTheCountStartsAgain()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        DailyChallengeManager daily = Game.DailyChallengeManager;
        int streak = Game.Offers.StarsRequiredForDailyPrize;
        Assert.InRange(streak, 2, 7);
        for (int day = 1; day <= streak; day++)
        {
            int coins = Game.Inventory.TotalCoins;
            Assert.True(game.ClimbToFinish());
            Assert.Equal(day == streak, daily.NeedToAwardMultidayPrize);
            game.WaitForTheBase();
            Assert.Equal(day == streak ? 0 : day, daily.GetDaysCompleted());
            if (day == streak)
            {
                Assert.True(Game.Inventory.TotalCoins > coins);
            }

            NextDay(game);
        }
    }

    /// <summary>
    /// Waits for the game to hold a day's challenge. An answer sent before the clock moved comes back out of date: the
    /// screen says the day could not be had, and closing that asks again, as a player would.
    /// </summary>
    private static void AwaitTheDay(HeadlessGame game, int seed)
    {
        DailyChallengeManager daily = Game.DailyChallengeManager;
        game.WaitFor(() => daily.CurrentChallengeSeed == seed || game.CanTap("closeError"));
        if (game.CanTap("closeError"))
        {
            game.Tap("closeError");
        }

        game.WaitFor(() => daily.CurrentChallengeSeed == seed);
    }

    /// <summary>Moves the clock past the end of today's challenge and waits for the next; answers the old day's seed.</summary>
    private static int NextDay(HeadlessGame game)
    {
        int seed = Game.DailyChallengeManager.CurrentChallengeSeed;
        game.MoveClock(Game.DailyChallengeManager.GetTimeTillRollover() + TimeSpan.FromSeconds(1));
        game.WaitFor(() => Game.DailyChallengeManager.CurrentChallengeSeed != seed);
        game.WaitForTheBase();
        return seed;
    }

    private static async Task<DailyInfoAnswer> InfoAsync(TestServer server) =>
        (await (await server.Http.PostAsJsonAsync("daily/info/rizoriviz", new DailyRequest("", 0, 0, 0)))
            .Content.ReadFromJsonAsync<DailyInfoAnswer>())!;
}
