namespace RizorIviz.Tests;

public sealed class ClimbTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheEndlessRunCanBeClimbedFromTheTitleAndEndsWithAFall(int seed)
    {
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { Seed = seed, Now = new HeadlessOptions().Now.AddSeconds(seed) });
        Climber climber = new(game);

        Assert.True(climber.ClimbTo(400), $"The climb ended at {Game.Player?.Position}.");
        climber.Fall();

        Assert.True(Game.State.CurrentState.Dead);
        Assert.InRange(Game.State.Score.Distance, 395, 500);
    }
}
