/*
 * Plays the opening of the game and the ways a run can stop, by a fall, a pause or a loss of
 * focus, and checks the count shown on a spent bonus. Input goes in through HeadlessGame, and
 * results are read from the static Game, Scene and Time. The first test starts a bare
 * HeadlessGame, so the tutorial still lies ahead; the fall and pause tests start through Veteran,
 * which skips it, and use Climber to get off the base.
 */
namespace RizorIviz.Tests;

public sealed class FirstRunTests
{
    [Fact]
    public void ANewPlayerIsLedFromTheTutorialThroughTwoRunsAndTheWheelToThePrizeButton()
    {
        using var game = new HeadlessGame();
        game.StepUntil(() => Game.Level != null);
        Assert.Single(Scene.FindAll<UISplashScreen>());

        game.StepToTitle();
        game.WaitOnStartNode();
        Assert.Empty(Scene.FindAll<UISplashScreen>());
        Assert.False(game.CanTap("options"));

        // Single also fails if two hands are out. The drag runs from the character to the hand's
        // own release point.
        UITutorialHand hand = Scene.FindAll<UITutorialHand>().Single();
        game.Drag(Veteran.PlayerOnScreen(), HitTest.ToScreen(hand.ReleasePoint), frames: 30);
        game.StepUntil(() => Game.State.IsPlaying, seconds: 1);

        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(40));
        game.StepSeconds(1);
        Assert.False(Game.UI.Title.IsShowing);
        Assert.Contains($"{Game.State.Score.Distance}", game.ShownTexts());

        climber.Fall();
        game.TapWhenReady("results/continue");
        game.WaitOnStartNode();
        Assert.DoesNotContain(Scene.FindAll<UITutorialHand>(), tutorial => tutorial.IsLive);
        string[] buttons = ["options", "achievements", "shop", "characters", "prizes", "hat"];
        // Where keeps the order of the list, so equality also proves that characters, prizes and
        // hat cannot be tapped yet.
        Assert.Equal(["options", "achievements", "shop"], buttons.Where(game.CanTap));

        // The wheel is expected after this second, shorter run: PlayWheel begins by waiting for
        // the prize wheel's mode.
        climber.ClimbTo(8);
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.PlayWheel();
        Assert.True(game.CanTap("prizes"));
        Assert.True(Game.UI.Title.PachinkoHint.IsActive);
    }

    [Fact]
    public void FallingOntoTheStartNodeEndsTheRunLikeAnyFall()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        new Climber(game).ClimbTo(4);
        game.StepSeconds(1);
        Vector2 node = Game.Player?.Node?.Position ?? default;
        // A pull launches the character the opposite way, so a drag that ends two units beyond the
        // node, on the side away from the start, flings it back at the start node.
        Vector2 awayFromStart = (node - Game.Level.GetStartPos()).NormalisedOrZero();

        game.Drag(Veteran.PlayerOnScreen(), HitTest.ToScreen(node + (awayFromStart * 2)), frames: 20);

        game.StepUntil(() => Climber.IsDead, seconds: 3);
        Assert.False(Game.UI.InGame.IsShowing);
    }

    [Fact]
    public void APauseFreezesAFlightUntilItIsResumedByButtonOrKey()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        new Climber(game).ClimbTo(8);
        game.StepSeconds(1);
        game.Drag(Veteran.PlayerOnScreen(), Veteran.PlayerOnScreen() - new Vector2(0, 150));

        game.Tap("pause");
        game.Step();
        // Read one step after the tap, so that the pause has taken hold before the position is
        // compared across two seconds.
        Vector2? frozen = Game.Player?.Position;
        game.StepSeconds(2);
        Assert.Equal(frozen, Game.Player?.Position);
        Assert.True(Game.UI.IsBlockingPlayerInput);
        Assert.Contains("The climb waits for you here. It ends only when you fall.", game.ShownTexts());

        game.Tap("resume");
        game.Step(3);
        Assert.NotEqual(frozen, Game.Player?.Position);

        game.PressBack();
        Assert.True(Game.UI.Pause.IsShowing);
        game.PressBack();
        Assert.False(Game.UI.Pause.IsShowing);
    }

    [Fact]
    public void ARunThatEndsInTheFrameThatPausedItLeavesTimeRunning()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        new Climber(game).ClimbTo(8);
        game.Tap("pause");

        // A tap is read before the physics step, whose hazards are met with the time that the frame began with.
        Game.Player!.ForceKill(effects: true);
        game.TapWhenReady("results/continue");
        game.WaitOnStartNode();
        Assert.Equal(1, Time.Scale);
        Assert.False(Game.UI.Pause.IsShowing);
    }

    [Fact]
    public void LosingFocusInMidPullDoesNotLaunchOnResume()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        new Climber(game).ClimbTo(8);
        game.StepSeconds(1);
        GrabNode? node = Game.Player?.Node;
        // The press is held while the focus goes and is let go only after the return, before the
        // resume; that late release must not count as a launch.
        game.Press(Veteran.PlayerOnScreen());
        game.DragTo(Veteran.PlayerOnScreen() - new Vector2(0, 150));

        game.LeaveFor(TimeSpan.FromSeconds(5));
        game.Release();
        game.TapWhenReady("resume");
        game.StepSeconds(0.2f);

        Assert.Same(node, Game.Player?.Node);
    }

    [Fact]
    public void AUsedBonusShowsItsNewCountOnlyAfterItsAnimation()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, 7);
        Game.UI.ShowInGame();
        UIInGameBonus bonuses = Game.UI.InGame.Bonuses;
        bonuses.InitStart();
        bonuses.OnConsumed(GameBonus.HEAD_START, 6);

        game.StepSeconds(1.5f);
        // The count passed in is already 6, but the label must still read 7 at 1.5 seconds and 6
        // by 2.5.
        Assert.Equal("7", Assert.Single(bonuses.Owner.GetAllInChildren<Label>()).Text);
        game.StepSeconds(1);
        Assert.Equal("6", Assert.Single(bonuses.Owner.GetAllInChildren<Label>()).Text);
    }
}
