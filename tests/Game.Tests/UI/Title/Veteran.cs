namespace RizorIviz.Tests;

/// <summary>Starts games for a player who is past the tutorial.</summary>
internal static class Veteran
{
    /// <summary>A settled title, after a new start on a save that <paramref name="prepare"/> has shaped.</summary>
    public static HeadlessGame StartToTitle(Action? prepare = null)
    {
        HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        prepare?.Invoke();
        game.StartAgain();
        game.WaitOnStartNode();
        return game;
    }

    public static void WaitOnStartNode(this HeadlessGame game)
    {
        game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true });
        game.StepSeconds(1.5f);
    }

    public static Vector2 PlayerOnScreen() => HitTest.ToScreen(Assert.IsAssignableFrom<CharacterBase>(Game.Player).Position);
}
