namespace RizorIviz.Tests;

public sealed partial class GameFlowTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public GameFlowTests() => WaitOnTheStartNode();

    private static CharacterBase Player => Game.Player ?? throw new InvalidOperationException("There is no player.");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ARunStartsAtTheFirstCatchIsRecordedAtDeathAndLeadsBackToTheTitle()
    {
        Assert.True(Game.State.IsReady);
        Assert.True(Game.Instance.IsInExitState);

        StartRun();
        Assert.False(Game.Instance.IsInExitState);
        Die();

        int distance = Game.State.Score.Distance;
        Assert.True(distance > 0);
        Assert.Equal(distance, Game.Scoreboard.GetMyBest());
        Assert.Equal(distance, Game.Stats.GetStatPersistent(StatDefines.TOTAL_DISTANCE));
        Assert.Equal(1, Game.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED));
        Assert.True(Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.MAIN_TUTORIAL));

        Game.UI.ResultsRetry();
        WaitOnTheStartNode();
        Assert.Equal((GameStateNormalGame.ID, GameStateNormalGame.ID), (Game.State.PrevStateID, Game.State.CurrentStateID));
        Assert.True(Game.State.IsReady);
    }

    [Fact]
    public void LeavingTheAppPausesARunButNotTheTitle()
    {
        m_game.LeaveFor(TimeSpan.FromSeconds(5));
        m_game.Step(5);
        Assert.Equal(1f, Time.Scale);

        StartRun();
        m_game.LeaveFor(TimeSpan.FromSeconds(5));
        m_game.Step(5);
        float played = Game.State.SessionTime;
        m_game.StepSeconds(1);
        Assert.Equal(played, Game.State.SessionTime);

        Game.Instance.SetGamePaused(false);
        m_game.Step(5);
        Assert.True(Game.State.SessionTime > played);
    }

    [Fact]
    public void AReviveCarriesTheRunOnFromANodeOnTheScreen()
    {
        StartRun();
        Die();

        Revive();
        m_game.StepUntil(() => Game.Player is { IsSpawned: true, IsDead: false, IsAttached: true });

        Assert.True(Game.State.IsPlaying);
        Assert.True(Game.State.HasRevived);
        Assert.False(Player.IsOnStartNode);
    }

    /// <summary>
    /// Every node in the level goes, the one that the character was to come back on too: as the revive is paid for, or
    /// while the character is on its way back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APaidReviveAlwaysPutsTheCharacterBackInView(bool isGoneAsItIsPaid)
    {
        StartRun();
        Die();
        if (isGoneAsItIsPaid)
        {
            Game.Entities.DespawnAllOfType(EntityDefines.GRAB_NODE);
        }

        Revive();
        m_game.StepSeconds(GameStateNormalGame.REVIVE_TIME - 0.5f);
        Game.Entities.DespawnAllOfType(EntityDefines.GRAB_NODE);
        m_game.StepSeconds(3);
        Assert.True(Game.Player is { IsDead: false, IsAttached: true }, "The character did not come back.");
        Assert.True(Game.Camera.InBounds2D(Player.Position), $"The character is out of the view, at {Player.Position}.");
        Assert.True(Game.State.IsPlaying);
        Assert.True(m_game.CanTap("inGame/pause"));
    }

    [Fact]
    public void RestartingErasesProgressAndLeavesAGameThatCanBePlayed()
    {
        StartRun();
        Die();
        string userId = Game.UserInfo.GetUserId();

        Game.Instance.Restart();

        // The age went with the rest, so the game asks it again.
        m_game.GiveAge(30);
        WaitOnTheStartNode();

        Assert.Equal(0, Game.Scoreboard.GetMyBest());
        Assert.Equal(0, Game.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED));
        Assert.False(Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.MAIN_TUTORIAL));
        Assert.NotEqual(userId, Game.UserInfo.GetUserId());
        StartRun();
    }

    [Fact]
    public void SwitchingCharacterKeepsTheNode()
    {
        CharacterTemplate other = Player.Template;

        Game.SwitchPlayerCharacter(other);
        m_game.StepSeconds(1);

        Assert.True(Player.IsOnStartNode);
        Assert.Same(other, Game.Inventory.LastUsedCharacter);
    }

    [Fact]
    public void AfterTwoRunsThePrizeWheelPaysOutAndHandsBackToTheTitle()
    {
        int coins = Game.Inventory.TotalCoins;

        WinOnThePrizeWheel();
        Assert.Equal(coins + Game.Level.PrizeSpinner!.GetPrizeCoinsAmount(), Game.Inventory.TotalCoins);
        m_game.StepUntil(() => Game.State.NormalMode);
        WaitOnTheStartNode();

        Assert.True(Game.State.NormalMode);
        StartRun();
    }

    [Fact]
    public void ACaughtWheelTurnsOnUnderTheCharactersWeightUntilThePrizeIsPaid()
    {
        WinOnThePrizeWheel();
        Transform wheel = Game.Level.PrizeSpinner!.CameraTarget;
        float turned = 0;
        float angle = wheel.Rotation;
        for (int frame = 0; frame < 60; frame++)
        {
            m_game.Step();
            turned += MathF.Abs(Maths.DeltaAngle(angle, wheel.Rotation));
            angle = wheel.Rotation;
        }

        // Spinning free it turns 180 to 220 degrees a second; the weight and the brakes take only a little of that.
        Assert.InRange(turned, 150, 260);
        m_game.StepSeconds(3);
        angle = wheel.Rotation;
        m_game.StepSeconds(0.5f);
        Assert.Equal(angle, wheel.Rotation);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)]
    public void LeavingThePrizeWheelAfterAWinCancelsTheDrop(float secondsAfterTheWin)
    {
        WinOnThePrizeWheel();
        m_game.StepSeconds(secondsAfterTheWin);

        Game.State.SwitchState(GameStateLeagues.ID);
        m_game.StepUntil(() => Game.State.CurrentState.Settled);
        Game.Camera.SetTarget(Game.Instance.Transform);
        m_game.StepSeconds(4);

        Assert.Same(Game.Instance.Transform, Game.Camera.Target);
    }

    /// <summary>
    /// Back on the base after the wheel has paid, the character can be flung at once, while the wheel's last catch is
    /// still setting up the title's walls; the run that starts keeps the walls of a run, with no passage open beside it.
    /// </summary>
    [Fact]
    public void ARunStartedRightAfterTheWheelHasNoPassageOpen()
    {
        Array.ForEach(["fox", "penguin", "frog"], id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        WinOnThePrizeWheel();
        m_game.StepUntil(() => Game.State.NormalMode && Player.IsOnStartNode, seconds: 10);
        FlingAtNextNode(frames: 2);
        m_game.StepUntil(() => Game.State.IsPlaying, seconds: 0.5f);
        m_game.StepSeconds(1);

        Assert.Equal([], OpenPassages());
    }

    /// <summary>
    /// A save that comes from the cloud while a run is under way sets the title's view up for when the run ends; the run
    /// keeps its walls meanwhile, so that a fling beside the base cannot carry it into another mode.
    /// </summary>
    [Fact]
    public void ASaveAppliedDuringARunLeavesTheRunsWallsClosed()
    {
        Array.ForEach(["fox", "penguin", "frog"], id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        StartRun();
        Assert.Equal([], OpenPassages());

        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, null);
        m_game.Step();
        Assert.Equal([], OpenPassages());
    }

    private static string[] OpenPassages()
    {
        string[] passages = [TagDefines.TRANSITION_TO_CHALLENGE, TagDefines.TRANSITION_TO_LEAGUES];
        return [.. Scene.FindAll<BoxCollider>().Select(door => door.Owner).Where(door => door.IsActive).Select(door => door.Tag).Intersect(passages)];
    }

    /// <summary>
    /// The first wheel is due after the second run, before its timer has ever run. A character that comes home to it
    /// through a side passage, from an area that a few characters open, must still reach the base.
    /// </summary>
    [Theory]
    [InlineData(GameStateLeagues.ID, GameStateMachine.Transition.RIGHT)]
    [InlineData(GameStateDailyChallenge.ID, GameStateMachine.Transition.LEFT)]
    public void ACharacterComingHomeThroughAPassageToTheFirstWheelReachesTheBase(string area, GameStateMachine.Transition way)
    {
        Array.ForEach(["fox", "penguin", "frog"], id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        Game.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 2, persistent: true);
        Game.State.SwitchState(area);
        m_game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });

        Game.State.Transisioning = way;
        Game.UI.ToTitle();
        Assert.True(Game.State.PrizeWheelMode);

        // The wheel's title brings a character in once it has settled.
        for (float left = 5; !(Game.State.CurrentState.Settled && Game.Player is { IsOnStartNode: true }); left -= Time.FRAME)
        {
            Assert.True(left > 0, $"The character is not on the base but at {Game.Player?.Position}.");
            m_game.Step();
            if (Game.State.CurrentState.Settled)
            {
                Assert.True(Game.Player is { IsSpawned: true }, "The character is gone.");
                Assert.True(Player.Position.Y > Game.Camera.BoundSouth, $"The character fell out of the view, at {Player.Position}.");
            }
        }
    }

    /// <summary>
    /// The results of a run may go on to the prize wheel's title, and the player on from there into an area beside it,
    /// and home again once the wheel is no longer due, as after the clock was set back. The area's back button hangs the
    /// character straight on the base, with no catch to tell the title: the title is ready all the same, its buttons at
    /// hand and the next run free to start.
    /// </summary>
    [Theory]
    [InlineData(GameStateDailyChallenge.ID, "challengeTitle/back")]
    [InlineData(GameStateLeagues.ID, "leaguesMainUI/back")]
    public void TheTitleIsReadyWhenAPlayerComesHomeFromAnAreaEnteredFromTheWheelAfterARun(string area, string back)
    {
        Array.ForEach(["fox", "penguin", "frog"], id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        Game.Offers.RegisterPrizeWheelPlayed();
        StartRun();
        Die();
        m_game.MoveClock(TimeSpan.FromHours(1));
        Game.UI.ResultsRetry();
        Assert.True(Game.State.PrizeWheelMode);
        WaitOnTheStartNode();

        m_game.MoveClock(TimeSpan.FromHours(-1));
        Action enter = area == GameStateLeagues.ID ? Game.UI.Title.OnLeagueMode : Game.UI.Title.OnChallengeMode;
        enter();
        m_game.StepUntil(() => Game.State.CurrentStateID == area && Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });
        m_game.TapWhenReady(back);
        WaitOnTheStartNode();

        Assert.Equal((GameStateNormalGame.ID, GameStateBase.SessionState.READY), (Game.State.CurrentStateID, Game.State.CurrentState.ModeSubState));
        Assert.True(m_game.CanTap("title/options"), "The title's buttons are out of reach.");
        StartRun();
    }

    /// <summary>
    /// A character that falls out of the view from the wheel's launch comes back to the peg it last held; when that peg
    /// is gone, or the character was dressed anew in the air and holds none, it comes back at the base.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACharacterThatFallsOutOfTheViewFromTheWheelWithNoPegToGoBackToComesBackAtTheBase(bool isDressedAnew)
    {
        LaunchOntoThePrizeWheel();

        GrabNode launch = Player.Node!;
        Player.ForceDetach(useNode: false);
        if (isDressedAnew)
        {
            Player.SwitchTemplate(Game.Inventory.GetCharacterTemplate("fox"));
        }
        else
        {
            Game.Entities.Despawn(launch.Owner);
        }

        Player.DieFromCull(null);
        m_game.StepUntil(() => Game.Player is not { IsSpawned: true } || Game.Player.IsOnStartNode, seconds: 5);
        Assert.True(Game.Player is { IsSpawned: true, IsOnStartNode: true }, "The character is gone.");
    }

    private static void Revive()
    {
        Game.UI.ResultsRevive();
        Game.State.RewardRevive();
    }

    private void WaitOnTheStartNode()
    {
        m_game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true });
        m_game.StepSeconds(2);
    }

    private void FlingAtNextNode(int frames = 20)
    {
        Vector2 from = Player.Node!.Position;
        Game.Entities.GetActiveEntities(EntityDefines.GRAB_NODE, out IReadOnlyList<EntityBase> nodes);
        Vector2 target = nodes.Cast<GrabNode>()
            .Where(node => !node.IsDisplayNode && node.Position.Y > from.Y + 1)
            .MinBy(node => node.Position.Y)!.Position;
        Fling(Vector2.Normalize(target - from), frames);
    }

    /// <summary>Pulls the character all the way back from its node, and lets go.</summary>
    private void Fling(Vector2 direction, int frames = 20)
    {
        Camera camera = Game.Camera.Camera;
        Vector2 pulled = Player.Node!.Position - (direction * 3.5f);
        m_game.Drag(camera.WorldToScreen(Player.Position), camera.WorldToScreen(pulled), frames);
    }

    private void StartRun()
    {
        FlingAtNextNode();
        m_game.StepUntil(() => Game.State.IsPlaying, seconds: 3);
        m_game.StepSeconds(0.5f);
    }

    /// <summary>From the title of a player whose prize wheel is due, up onto the wheel's launch peg.</summary>
    private void LaunchOntoThePrizeWheel()
    {
        Game.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 2, persistent: true);
        Game.UI.ToTitle();
        Assert.True(Game.State.PrizeWheelMode);
        WaitOnTheStartNode();
        Fling(Vector2.UnitY);
        m_game.StepUntil(() => Player.Node?.Template.Id == GrabNode.Templates.PRIZE_WHEEL_LAUNCH, seconds: 5);
    }

    private void WinOnThePrizeWheel()
    {
        LaunchOntoThePrizeWheel();
        for (int tries = 0; tries < 5 && Player.Node?.Template.Id != GrabNode.Templates.GAME_PRIZE; tries++)
        {
            m_game.StepSeconds(2);
            Fling(Vector2.UnitY);
            m_game.Step(5);
            m_game.StepUntil(() => Player.IsAttached, seconds: 5);
        }

        Assert.True(Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_PRIZE_WHEEL));
    }

    private void Die()
    {
        Player.ForceKill(effects: true);
        m_game.StepUntil(() => Game.UI.Results.IsShowing, seconds: 5);
        m_game.StepSeconds(1);
    }
}
