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
}
