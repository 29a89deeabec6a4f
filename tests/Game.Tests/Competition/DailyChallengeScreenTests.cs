namespace RizorIviz.Tests;

/// <summary>The challenge's screens as a player meets them, on the game's own server.</summary>
public class DailyChallengeScreenTests
{
    /// <summary>
    /// One seed is one climb for every player. Sparks, and the draws of a display faster than the game's updates, take
    /// from the shared stream; none of it, nor particles switched off, may change the level, its hazards or the time.
    /// </summary>
    [Fact]
    public void OneSeedPlaysTheSameWithParticlesOffAndOnAFasterDisplay()
    {
        string plain = ClimbOnce(_ => { });
        string quiet = ClimbOnce(_ =>
        {
            foreach (ParticleSystem particles in Scene.FindAll<ParticleSystem>())
            {
                particles.Owner.SetActive(false);
            }
        });

        // Two drawings a frame, as a 120 Hz display gives, each with sparks that draw from the shared stream.
        string fast = ClimbOnce(game =>
        {
            for (int drawing = 0; drawing < 2; drawing++)
            {
                game.TakePicture(width: 90);
                _ = Rng.Value;
            }
        });

        Assert.Equal(plain, quiet);
        Assert.Equal(plain, fast);
    }

    /// <summary>
    /// The day's star flies down to the challenge screen for some seconds after the finish, and the screen's way back is
    /// open meanwhile. A player who leaves by it and opens the characters still has the star counted, and the view stays
    /// on the characters, where the star's landing would pull it back to the base.
    /// </summary>
    [Fact]
    public void LeavingWhileTheStarFliesDownKeepsTheStarAndLeavesTheViewAlone()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        int stars = Game.DailyChallengeManager.GetTotalStars();
        Assert.True(game.ClimbToFinish());
        game.TapWhenReady("challengeTitle/back");
        game.StepUntil(() => Game.State.NormalMode && Game.State.CurrentState.Settled && Game.Player is { IsOnStartNode: true });
        Assert.True(Game.DailyChallengeManager.NeedToAwardStar, "The star landed before the player had left.");

        Game.UI.ToCharacterSelect();
        game.StepUntil(() => !Game.DailyChallengeManager.NeedToAwardStar, 15);
        game.StepSeconds(1);
        Assert.Equal((stars + 1, "camTargetCharSelect"), (Game.DailyChallengeManager.GetTotalStars(), Game.Camera.Target?.Owner.Name));
    }

    /// <summary>An achievement's toast on the title goes the moment the challenge is entered, rather than sliding over its screen.</summary>
    [Fact]
    public void EnteringTheChallengeTakesTheToastAwayAtOnce()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        Game.AchievementManager.OnNormalGameComplete("monkey", 60);
        Game.UI.ShowAchievementToastPanel(Game.AchievementManager.AcknowledgeSingleAchievement());
        game.StepUntil(() => Game.UI.IsAchievementToastShowing);
        Game.State.SwitchState(GameStateDailyChallenge.ID);
        Assert.True(Game.State.DailyChallengeMode);
        Assert.False(Game.UI.IsAchievementToastShowing);
    }

    /// <summary>The hearts come with the coins: a player who leaves before the coins have counted down keeps both.</summary>
    [Fact]
    public void ARetryForCoinsRefillsTheHeartsEvenWhenThePlayerLeavesAtOnce()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        for (int life = 0; life < DailyChallengeManager.MAX_LIVES; life++)
        {
            game.FallOnce();
        }

        int coins = Game.Inventory.TotalCoins;
        game.TapWhenReady("retryCoins");
        game.Tap("challengeTitle/back");
        game.StepUntil(() => Game.UI.Title.IsShowing);
        Assert.Equal((DailyChallengeManager.MAX_LIVES, coins - UIChallenge.RETRY_COST),
            (Game.DailyChallengeManager.NumberOfLives, Game.Inventory.TotalCoins));
    }

    /// <summary>
    /// After a fall the screens may bring the player back more than once, as the leaderboard's error may before the lost
    /// heart has popped; the second hangs the player straight on the base, ready for the next run, and the way back works.
    /// </summary>
    [Fact]
    public void APlayerBroughtBackTwiceAfterAFallIsReadyOnTheBase()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(30), "the climber fell too soon");
        climber.Fall();

        // Back on the base, before the lost heart has popped.
        game.StepSeconds(2);
        game.StepUntil(() => ChallengeVisit.ChallengeState is { Settled: true, ModeSubState: GameStateBase.SessionState.DEAD }
            && !Game.HasLivePlayer);

        ChallengeVisit.ChallengeState.RespawnPlayer();
        game.Step(5);
        ChallengeVisit.ChallengeState.RespawnPlayer();
        game.WaitForTheBase();
        Assert.Equal(DailyChallengeManager.MAX_LIVES - 1, Game.DailyChallengeManager.NumberOfLives);
        game.TapWhenReady("challengeTitle/back");
        game.StepUntil(() => Game.UI.Title.IsShowing && Game.State.NormalMode);
    }

    /// <summary>
    /// After a fall the player comes back once the lost heart has popped. When something shows the hearts as they are
    /// before the base is reached, as a restore of the save does, no heart is left to pop, and the player still comes back
    /// to the base, with the screen's way out working, rather than never.
    /// </summary>
    [Fact]
    public void APlayerWhoseLostHeartWasShownAlreadyComesBackToTheBase()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(30), "the climber fell too soon");
        climber.Fall();
        game.StepUntil(() => ChallengeVisit.ChallengeState.ModeSubState == GameStateBase.SessionState.DEAD);

        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, null);
        game.WaitForTheBase();
        Assert.Equal(DailyChallengeManager.MAX_LIVES - 1, Game.UI.ChallengeTitle.NumLivesDisplayed);
        game.TapWhenReady("challengeTitle/back");
        game.StepUntil(() => Game.UI.Title.IsShowing && Game.State.NormalMode);
    }

    /// <summary>
    /// A player who takes a minute over the tutorial on the first visit still has it to read: the minute's refresh of
    /// the times does not put the board over it, with the climb dark and the player held back behind it.
    /// </summary>
    [Fact]
    public void TheMinutesRefreshLeavesTheTutorialUntilThePlayerHasReadIt()
    {
        using HeadlessGame game = ChallengeVisit.StartReady(knowsTheChallenge: false);
        game.TapWhenReady("title/challenge");
        game.TapWhenReady("nextPage");
        UILeaderboard board = Game.UI.ChallengeTitle.Leaderboard;
        float ticker = board.WorldScoreRefreshTicker;
        game.StepSeconds(UILeaderboard.CHALLENGE_STATS_REFRESH_TIME + 1);
        Assert.True(board.WorldScoreRefreshTicker < ticker + UILeaderboard.CHALLENGE_STATS_REFRESH_TIME, "the minute has come round");

        for (int page = 2; page < UIChallengeTutorial.NUM_PAGES; page++)
        {
            game.Tap("nextPage");
        }

        game.Tap("generalInfo");
        game.TapWhenReady("continueGeneralInfo");
        game.WaitForTheBase();
        game.StepSeconds(1);
        Assert.Equal(UILeaderboard.StateType.LEADERBOARD, board.State);
        Assert.False(Game.UI.ChallengeTitle.IsDarknessShown);
    }

    /// <summary>A player who leaves the challenge while its tutorial still darkens the climb has the back key everywhere else.</summary>
    [Fact]
    public void LeavingTheChallengeInTheDarkLeavesTheBackKeyWorkingElsewhere()
    {
        using HeadlessGame game = ChallengeVisit.StartReady(knowsTheChallenge: false);
        game.TapWhenReady("title/challenge");
        game.TapWhenReady("nextPage");
        Assert.True(Game.UI.ChallengeTitle.IsDarknessShown);
        game.TapWhenReady("challengeTitle/back");
        game.StepUntil(() => Game.UI.Title.IsShowing && Game.State.NormalMode && Game.State.CurrentState.Settled);

        game.TapWhenReady("title/options");
        game.StepSeconds(1);
        game.PressBack();
        game.StepUntil(() => Game.UI.FindScreen<UIOptionsLegacy>() is not { IsShowing: true }, seconds: 3);
    }

    /// <summary>A friend's time names the character and hat it was climbed with; the friend's character goes with the panel.</summary>
    [Fact]
    public void AFriendsProfileShowsTheCharacterOfTheirTimeAndLetsItGoWhenClosed()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        game.StepUntil(() => Game.UI.ChallengeTitle.Leaderboard.State == UILeaderboard.StateType.LEADERBOARD);
        string character = Game.Inventory.GetCharacterByIndex(2)!;
        var row = new GameServicesLeaderboardRow(1, "friend-1", "Tilly", CharacterDefines.EncodeScore(21_340, 2, HatDefines.HatId.CROWN), null);

        Game.UI.ChallengeTitle.Leaderboard.ToFriendProfile(row, UIFriendProfile.Mode.NORMAL);
        game.StepSeconds(0.5f);
        FriendZiboRender render = Game.Level.FriendZiboRender;
        Assert.Equal((character, HatDefines.HatId.CROWN), (render.Character?.Template.Id, render.Character?.GetHat()));
        Assert.Contains("21.34", game.ShownTexts());
        Assert.False(game.CanTap("challengeFriend"), "the platform carries no challenges");

        game.TapWhenReady("closeFriendProfile");
        Assert.Null(render.Character);
        Assert.Equal(UILeaderboard.StateType.LEADERBOARD, Game.UI.ChallengeTitle.Leaderboard.State);
    }

    /// <summary>
    /// While no run may start, a fling from the base only swings back to it: on the new day's climb the challenge start
    /// node closes as the last life goes, or as the screen's lock, which keeps the character from being touched, comes
    /// over a character already on its way up. A run begun under the lock could neither go on nor be left. Once the lock
    /// lifts or the lives are refilled, the way opens again.
    /// </summary>
    [Theory]
    [InlineData("lock on the way up")]
    [InlineData("no lives")]
    public void NoRunStartsWhileTheClimbIsShut(string shutBy)
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        DateTimeOffset now = game.Clock.GetUtcNow();
        game.MoveClock(new DateTimeOffset(now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero) - now - TimeSpan.FromSeconds(1));
        game.TapWhenReady("continueGeneralInfo");
        WaitForTheWayUp(game);
        int lives = shutBy == "no lives" ? 0 : DailyChallengeManager.MAX_LIVES;
        Game.DailyChallengeManager.State.dailyNumOfLives = lives;
        FlingUp(game, () =>
        {
            if (shutBy != "no lives")
            {
                Game.UI.ChallengeTitle.ShowTutorial();
            }
        });
        Assert.Equal(
            (GameStateBase.SessionState.READY, lives, GrabNode.Templates.START),
            (ChallengeVisit.ChallengeState.ModeSubState, Game.DailyChallengeManager.NumberOfLives, Game.Player?.Node?.Template.Id));

        if (shutBy == "no lives")
        {
            Game.DailyChallengeManager.ResetLives();
        }
        else
        {
            Game.UI.ChallengeTitle.Leaderboard.SetUpScreen(firstEntry: true);
        }

        WaitForTheWayUp(game);
        FlingUp(game, () => { });
        Assert.Equal(GameStateBase.SessionState.PLAYING, ChallengeVisit.ChallengeState.ModeSubState);
    }

    /// <summary>
    /// A run under way is never locked: a set-up of the screen that comes in the middle of it, as a change of the game
    /// services' sign-in brings, may darken the climb or put up the tutorial, but the character can still be touched, so
    /// the run can go on or end, and the next entry brings the lock back if it is still wanted. A lock left up from the
    /// tutorial read before the run does not come back with the darkness either.
    /// </summary>
    [Theory]
    [InlineData("tutorial")]
    [InlineData("darkness after the tutorial")]
    public void ARunUnderWayIsNeverLockedBehindTheScreen(string lockedBy)
    {
        bool readTheTutorial = lockedBy != "tutorial";
        using HeadlessGame game = ChallengeVisit.StartReady(knowsTheChallenge: !readTheTutorial);
        if (readTheTutorial)
        {
            game.TapWhenReady("title/challenge");
            for (int page = 1; page < UIChallengeTutorial.NUM_PAGES; page++)
            {
                game.TapWhenReady("nextPage");
            }

            game.Tap("generalInfo");
            game.TapWhenReady("continueGeneralInfo");
        }
        else
        {
            game.EnterChallenge();
        }

        WaitForTheWayUp(game);
        FlingUp(game, () => { });
        Assert.Equal(GameStateBase.SessionState.PLAYING, ChallengeVisit.ChallengeState.ModeSubState);

        if (readTheTutorial)
        {
            Game.UI.ChallengeTitle.ShowDarkness();
        }
        else
        {
            Game.UI.ChallengeTitle.ShowTutorial();
        }

        game.StepSeconds(1);
        Assert.False(Game.UI.ChallengeTitle.IsPlayerBlocked, "the character is locked behind the screen");
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(15), "the run could not go on");
        climber.Fall();
        game.WaitForTheBase();
        Assert.Equal(DailyChallengeManager.MAX_LIVES - 1, Game.DailyChallengeManager.NumberOfLives);
    }

    private static void WaitForTheWayUp(HeadlessGame game)
    {
        game.WaitForTheBase();
        game.StepUntil(() => Game.Level.GetChallengeStartNode() is { Grabbable: true } && !Game.UI.IsBlockingPlayerInput);
        game.StepSeconds(1);
    }

    /// <summary>Pulls the player on the base straight down and lets go, which sends it up to the challenge start node.</summary>
    private static void FlingUp(HeadlessGame game, Action onTheWayUp)
    {
        Vector2 grip = HitTest.ToScreen(Game.Player!.Position);
        game.Press(grip);
        game.DragTo(grip - new Vector2(0, 200), frames: 12);
        game.Release();
        game.Step();
        onTheWayUp();
        game.StepSeconds(4);
    }

    /// <summary>
    /// The nodes grabbed on the way to the finish with what stood where at each grab, where the player hung or flew
    /// every tenth frame, the time, and what stands where at the end.
    /// </summary>
    private static string ClimbOnce(Action<HeadlessGame> everyFrame)
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        game.EnterChallenge();
        var trace = new List<string>();
        GrabNode? last = null;
        game.Stepped += () =>
        {
            everyFrame(game);
            if (Game.Player?.Node is { } node && node != last)
            {
                last = node;
                trace.Add($"{node.Template.Id} {node.Position}");
                trace.AddRange(Game.Level.GetLiveEntities<LevelEntity>().Select(entity => $"  {entity.GetType().Name} {entity.Position:R}"));
            }
            else if (game.Frames % 10 == 0 && Game.Player is { } player)
            {
                trace.Add($"  player {player.Position:R}");
            }
        };

        Assert.True(game.ClimbToFinish());
        trace.Add(ChallengeVisit.ChallengeState.Score.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        trace.AddRange(Game.Level.GetLiveEntities<LevelEntity>().Select(entity => $"{entity.GetType().Name} {entity.Position}").Order());
        Assert.Contains(trace, line => line.StartsWith(GrabNode.Templates.FINISH, StringComparison.Ordinal));
        return string.Join("\n", trace);
    }
}
