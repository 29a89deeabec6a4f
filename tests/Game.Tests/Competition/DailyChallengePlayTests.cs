namespace RizorIviz.Tests;

/// <summary>The daily challenge as a player meets it, on the game's own server.</summary>
public class DailyChallengePlayTests
{
    [Fact]
    public void TheClimberFinishesSevenDaysOfChallengesInsideTheLimit()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        var times = new List<int>();
        for (int day = 0; day < 7; day++)
        {
            int seed = Game.DailyChallengeManager.CurrentChallengeSeed;

            // As a player would: a fall costs a heart, and there are three of them.
            int falls = 0;
            while (!game.ClimbToFinish())
            {
                Assert.True(++falls < DailyChallengeManager.MAX_LIVES, $"day {day}, seed {seed}: every heart lost");
                game.WaitForTheBase();
            }

            times.Add(ChallengeVisit.ChallengeState.Score.Time);
            game.WaitForTheBase();
            Assert.Equal(DailyChallengeManager.MAX_LIVES - falls, Game.DailyChallengeManager.NumberOfLives);
            Assert.Equal(times[^1], Game.DailyChallengeManager.GetBestScore());

            game.MoveClock(Game.DailyChallengeManager.GetTimeTillRollover() + TimeSpan.FromSeconds(1));
            game.StepUntil(() => Game.DailyChallengeManager.CurrentChallengeSeed != seed && !Game.DailyChallengeManager.IsCompleted);
            game.WaitForTheBase();
        }

        Assert.All(times, time => Assert.InRange(time, 15_000, 50_000));
    }

    /// <summary>
    /// The service takes a finish as a time of its own day's challenge. A clock set back from tomorrow to today brings
    /// today's challenge back, so that a finish there is a run of the challenge the service files it under.
    /// </summary>
    [Fact]
    public void AClockSetBackADayBringsThatDaysChallengeBack()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        DailyChallengeManager challenge = Game.DailyChallengeManager;
        int today = challenge.CurrentChallengeSeed;
        TimeSpan toTomorrow = challenge.GetTimeTillRollover() + TimeSpan.FromMinutes(1);
        game.MoveClock(toTomorrow);
        game.StepUntil(() => challenge.CurrentChallengeSeed != today && challenge.CurrentChallengeSeed != 0);

        // Long enough for the next challenge to be known again, which is when the manager stops asking.
        game.StepSeconds(5);
        game.MoveClock(-toTomorrow);
        game.StepSeconds(5);
        Assert.Equal((today, today), (challenge.CurrentChallengeSeed, challenge.State.dailyLastSeed));

        game.EnterChallenge();
        Assert.True(game.ClimbToFinish());
        int time = ChallengeVisit.ChallengeState.Score.Time;
        game.WaitForTheBase();
        Assert.Equal((today, time), (challenge.State.dailyLastSeed, challenge.GetBestScore()));
    }

    /// <summary>
    /// An answer that was on its way while the clock moved on may name a challenge that has ended by the time the game
    /// takes it up, with today's after it. Today's challenge comes back with its day's best and lives.
    /// </summary>
    [Fact]
    public void AnAnswerOvertakenByTheClockKeepsTodaysBest()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        DailyChallengeManager challenge = Game.DailyChallengeManager;
        game.EnterChallenge();
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
        (int today, int best, int lives) = (challenge.CurrentChallengeSeed, challenge.GetBestScore(), challenge.NumberOfLives);

        // Set back a day, the clock is before today's challenge began, and the game asks which one that day has; while
        // the answer comes, the game is left until the clock is on today again.
        game.MoveClock(-TimeSpan.FromDays(1));
        game.Step();
        game.SetFocus(false);
        Assert.True(SpinWait.SpinUntil(() => Dispatcher.HasQueued, TimeSpan.FromSeconds(30)), "No answer came.");
        game.MoveClock(TimeSpan.FromDays(1));
        game.SetFocus(true);
        game.StepSeconds(5);
        Assert.Equal((today, today, best, lives),
            (challenge.CurrentChallengeSeed, challenge.State.dailyLastSeed, challenge.GetBestScore(), challenge.NumberOfLives));
    }
}
