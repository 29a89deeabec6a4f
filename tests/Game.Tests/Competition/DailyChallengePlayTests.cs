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
    /// Today's star flies over the level on its way down; a later, faster finish, whose star is already collected,
    /// puts the star's canvas back behind it.
    /// </summary>
    [Fact]
    public void TheStarFliesOverTheLevelAndANewBestSendsItBackBehind()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        UIChallengeResults results = Game.UI.ChallengeResults;
        Assert.Equal(SortingDefines.BACKGROUND, results.StarCanvas.SortingLayer);
        Assert.True(game.ClimbToFinish());
        game.StepUntil(() => Game.DailyChallengeManager.NeedToAwardStar is false);
        Assert.Equal(SortingDefines.DEFAULT, results.StarCanvas.SortingLayer);
        game.WaitForTheBase();

        // Today's best, as if a slow one, so that the next finish beats it.
        Game.DailyChallengeManager.State.dailyBestScore = CharacterDefines.EncodeScore(59_000, 0, HatDefines.HatId.NONE);
        Assert.True(game.ClimbToFinish());
        game.StepSeconds(2);
        Assert.True(Game.DailyChallengeManager.WasLastSubmittedScoreNewBest);
        Assert.Equal(SortingDefines.BACKGROUND, results.StarCanvas.SortingLayer);
        game.WaitForTheBase();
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
    /// The clock set back before today's challenge began, or on past tomorrow's end, makes the game ask which challenge
    /// is on; the game is left while the answer comes, and comes back with the clock on today again. The answer speaks of
    /// another day, and today's challenge stays, with its day's best and lives.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnAnswerOvertakenByTheClockKeepsTodaysBest(int days)
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        DailyChallengeManager challenge = Game.DailyChallengeManager;
        game.EnterChallenge();
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
        (int today, int best, int lives) = (challenge.CurrentChallengeSeed, challenge.GetBestScore(), challenge.NumberOfLives);

        game.MoveClock(TimeSpan.FromDays(days));
        game.Step();
        game.SetFocus(false);
        Assert.True(SpinWait.SpinUntil(() => Dispatcher.HasQueued, TimeSpan.FromSeconds(30)), "No answer came.");
        game.MoveClock(-TimeSpan.FromDays(days));
        game.SetFocus(true);

        // The answer that the clock overtook is asked for again, and the new answer comes in the wall clock's time.
        game.WaitFor(() => challenge.CurrentChallengeSeed != 0, "a challenge known again");
        game.StepSeconds(5);
        Assert.Equal((today, today, best, lives),
            (challenge.CurrentChallengeSeed, challenge.State.dailyLastSeed, challenge.GetBestScore(), challenge.NumberOfLives));
    }
}
