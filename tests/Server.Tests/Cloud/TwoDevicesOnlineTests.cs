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
