namespace RizorIviz.Tests;

/// <summary>The daily challenge as a player meets it, on the game's own server.</summary>
public class DailyChallengePlayTests
{
    private static readonly string[] s_cast = ["penguin", "frog", "pig", "cow", "fox", "lion"];

    /// <summary>A player who owns enough characters, knows the challenge, and has seen today's introduction.</summary>
    internal static HeadlessGame StartReady(HeadlessOptions? options = null)
    {
        HeadlessGame game = HeadlessGame.StartToTitle(options);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_DAILY_TUTORIAL);
        foreach (string id in s_cast)
        {
            Game.Inventory.UnlockCharacter(id, false);
        }

        Game.Offers.RegisterPrizeWheelPlayed();
        game.StartAgain();
        game.WaitFor(() => Game.DailyChallengeManager.IsModeReady);
        Game.DailyChallengeManager.NotifyHasSeenChallenge();
        return game;
    }

    internal static void EnterChallenge(HeadlessGame game)
    {
        game.StepUntil(() => game.CanTap("title/challenge"));
        game.Tap("title/challenge");
        game.StepUntil(() => Game.State.DailyChallengeMode && Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });
    }

    [Fact]
    public void TheClimberPlaysTodaysChallengeFromTheStartNodeToTheFinish()
    {
        using HeadlessGame game = StartReady();
        EnterChallenge(game);
        var state = Game.State.GetState<GameStateDailyChallenge>()!;
        game.StepSeconds(1);
        Console.WriteLine($"DEBUG0 grabbable {Game.Level.GetChallengeStartNode()?.Grabbable} settled {state.Settled} online {Game.DailyChallengeManager.IsOnline} attached {Game.Player?.IsAttached}");
        game.SavePicture("/tmp/dc-enter.png", 360);
        bool ok = new Climber(game).ClimbUntil(() => state.ModeSubState == GameStateBase.SessionState.SUCCESS, 120);
        game.SavePicture("/tmp/dc-after.png", 360);
        Console.WriteLine($"DEBUG dead {Game.Player?.IsDead} spawned {Game.Player?.IsSpawned} {ok} {state.ModeSubState} pos {Game.Player?.Position} lives {Game.DailyChallengeManager.NumberOfLives} time {state.Score.Time} finish {state.FinishHeight} start {Game.Level.GetChallengeStartNode()?.Position}");

        Assert.True(new Climber(game).ClimbUntil(() => state.ModeSubState == GameStateBase.SessionState.SUCCESS, 120));
        Assert.InRange(state.Score.Time, 1000, ScoringTimed.MAX_MILLISECONDS - 1);
        Assert.Equal(DailyChallengeManager.MAX_LIVES, Game.DailyChallengeManager.NumberOfLives);
        Assert.Equal(state.Score.Time, Game.DailyChallengeManager.GetBestScore());
    }
}
