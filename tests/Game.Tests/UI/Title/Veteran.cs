namespace RizorIviz.Tests;

/// <summary>The moves of a player who is past the tutorial.</summary>
internal static class Veteran
{
    /// <summary>A settled title, after a new start on a save that <paramref name="prepare"/> has shaped.</summary>
    public static HeadlessGame StartToTitle(Action? prepare = null, HeadlessOptions? options = null)
    {
        HeadlessGame game = HeadlessGame.StartToTitle(options);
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

    /// <summary>Flings straight up until the prize wheel pays, and waits for the title.</summary>
    public static void PlayWheel(this HeadlessGame game)
    {
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();
        int coins = Game.Inventory.TotalCoins;
        for (int fling = 0; fling < 6 && Game.Inventory.TotalCoins == coins; fling++)
        {
            game.Drag(PlayerOnScreen(), PlayerOnScreen() - new Vector2(0, 220), frames: 20);
            game.StepSeconds(2);
        }

        game.StepUntil(() => Game.State.NormalMode);
        game.WaitOnStartNode();
    }

    public static Vector2 PlayerOnScreen() => HitTest.ToScreen(Assert.IsAssignableFrom<CharacterBase>(Game.Player).Position);
}
