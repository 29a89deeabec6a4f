namespace RizorIviz;

// One run: from the challenge start node to the finish or a fall, and back to the base.
public sealed partial class GameStateDailyChallenge
{
    private const string BOARD_DAILY_STAR_CHALLENGE = "rizorIvizDailyStarChallenge";

    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        if (newNode.IsGrabbed)
        {
            return false;
        }

        if (grabber != Game.Player)
        {
            return true;
        }

        switch (newNode.Template.Id)
        {
            case GrabNode.Templates.START:
                if (Playing)
                {
                    EndAttemptCaughtByTheBase();
                }

                OnBackOnTheBase();
                break;
            case GrabNode.Templates.FINISH:
                ModeComplete();
                break;
            default:
                if (Ready)
                {
                    // A fling strong enough to pass the closed way up must not begin a run that may not start.
                    if (!MayStartAttempt())
                    {
                        return false;
                    }

                    StartAttempt();
                }

                break;
        }

        Game.Camera.SetTarget(newNode.Transform);
        Game.Level.ClearLevelAboveStart();
        Parent.AllowBlur = false;
        return true;
    }

    /// <summary>The player hangs on the base again: the level fills, the screen answers, and the next run may start.</summary>
    private void OnBackOnTheBase()
    {
        Game.Level.CommenceLevelFill();
        Game.Camera.SetCollisionChallengeTitle();
        Game.UI.ChallengeTitle.EnableUIInput();
        Game.UI.ChallengeResults.Hide();
        m_needToReturnToBase = true;
        ModeSubState = SessionState.READY;
    }

    /// <summary>
    /// A spawn that finds the way in already taken, as when the screens bring the player back a second time after a run,
    /// hangs the player straight on the base, where no catch tells the state: the base takes the player as it takes a
    /// catch, so that the state of the run's end does not stay on with the screen's input off.
    /// </summary>
    private void TakeUpAPlayerHungOnTheBase()
    {
        if (!Ready && !Playing && Game.Player is { IsAttached: true, Node.Template.Id: GrabNode.Templates.START })
        {
            OnBackOnTheBase();
        }
    }

    private void StartAttempt()
    {
        Game.MusicManager.PlayMusic(SongDefines.MAIN);
        StartSession();
        Game.UI.InGameChallenge.Show();
        Game.UI.ChallengeTitle.DisableUIInput();
        Game.UI.ChallengeTitle.OnAttemptStarted();
        Game.DailyChallengeManager.ChallengeAttempt();
        Game.UI.Scoreboard.StartDailyMode();
    }

    /// <summary>
    /// A run that falls back onto the base is over, and its heart stays lost, as after a fall out of view; the stopwatch
    /// goes and the screen's hearts and lists come back.
    /// </summary>
    private void EndAttemptCaughtByTheBase()
    {
        Game.UI.InGameChallenge.Hide();
        Game.DailyChallengeManager.OnFail();
        Game.UI.ChallengeTitle.SetUpScreen();
        Game.UI.ChallengeTitle.SetupLives();
    }

    protected override void OnStartSession()
    {
        m_targetLeaderboardSeedOnStart = Game.DailyChallengeManager.CurrentChallengeSeed;
        Game.Level.FriendZiboRender.Release();
        Game.Analytics?.StartDailyStarMode();
        Game.AchievementManager.InitSession();
        Game.Camera.SetCollisionGame();
    }

    public override void OnNodeDetach(CharacterBase character)
    {
        if (Ready)
        {
            character.OnStartingFlarn();
        }
        else if (Playing)
        {
            Game.Camera.SetTarget(character.Transform);
        }
    }

    /// <summary>The finish chunk has spawned: the results panel waits at its height.</summary>
    public void OnFinishNodeSpawned(float height)
    {
        Game.UI.ShowChallengeResults(height);
        FinishHeight = height;
        Game.Camera.SetMaxHeight(height);
        Game.UI.Scoreboard.SetExactChallengeDistance(height);
    }

    /// <summary>The finish: the life comes back, a run of today's challenge is posted, and the screens celebrate.</summary>
    public void ModeComplete()
    {
        DailyChallengeManager challenge = Game.DailyChallengeManager;
        Game.UI.ChallengeTitle.EnableUIInput();
        Game.UI.ChallengeResults.PulseTimer();
        ModeSubState = SessionState.SUCCESS;
        Sound.Play("dailyStarFinish");
        Game.Camera.SetTarget(m_finishNode?.Transform);
        Game.UI.InGameChallenge.Hide();

        // The star is decided before the run is posted: a day's first finish is one that finds no best yet.
        challenge.ChallengeCompleted();
        bool submitted = m_targetLeaderboardSeedOnStart == challenge.CurrentChallengeSeed
            && challenge.GetTimeTillRollover() > TimeSpan.Zero;
        if (submitted)
        {
            CharacterTemplate? character = Game.Player?.Template;
            long encoded = CharacterDefines.EncodeScore(
                Score.Time, Game.Inventory.GetCharacterIndex(character?.Id), Game.Inventory.GetHatEquipped(character));
            challenge.SubmitScore(encoded, character);
        }

        if (challenge.NeedToAwardStar)
        {
            Game.AchievementManager.OnDailyChallengeFinished();
            Tweens.Delay(STAR_DELAY, Game.UI.ChallengeResults.DoStarCollect, Owner);
            m_needToReturnToBase = false;
            m_allowImmidiatePlayerSpawn = false;
        }
        else if (submitted && challenge.NeedToAwardBeatWorldBest)
        {
            m_allowImmidiatePlayerSpawn = false;
        }

        float delay = RETURN_AFTER_FINISH;
        if (challenge.WasLastSubmittedScoreNewBest)
        {
            Tweens.Delay(NEW_BEST_DELAY, Game.UI.ChallengeResults.DoNewBest, Owner);
            delay = RETURN_AFTER_NEW_BEST;
        }

        NumPlays++;
        Game.MusicManager.PlayMusic(SongDefines.AMBIENT);
        Tweens.Delay(delay - DROP_BEFORE_RETURN, () => Game.Player?.Drop(), Owner);
        Tweens.Delay(delay, ReturnToStartNode, Owner);
        Game.Analytics?.FinishDailyStarMode(challenge.HasBeatenWorldScore);
    }

    public override void OnPlayerDie(CharacterBase character, bool withEffects)
    {
        if (character != Game.Player || !Playing)
        {
            return;
        }

        ModeFail(character, withEffects);
        Sound.SetBusVolume(BusDefines.LEVEL, LEVEL_VOLUME_WHEN_DEAD);
        Game.Level.ShowPassage(forceNoPassage: false);
    }

    /// <summary>A fall or a hazard: the life stays lost, and the player comes back to the base.</summary>
    public void ModeFail(CharacterBase character, bool delayResults)
    {
        ModeSubState = SessionState.DEAD;
        m_allowImmidiatePlayerSpawn = false;
        m_waitsForTheHeart = true;
        Parent.Transisioning = GameStateMachine.Transition.UP;
        Game.UI.ChallengeTitle.DisableUIInput();
        Game.Camera.SetTarget(null);
        Game.UI.InGameChallenge.Hide();
        Game.DailyChallengeManager.OnFail();
        Tweens.Delay(RETURN_AFTER_FAIL, ReturnToStartNode, Owner);
        NumPlays++;
        Game.MusicManager.PlayMusic(SongDefines.AMBIENT);
        Game.Analytics?.FailDailyStarMode();
    }

    /// <summary>After every run: the state is entered again, which brings the player back to the base.</summary>
    public void ReturnToStartNode()
    {
        Parent.AllowBlur = true;
        if (Game.UI.ChallengeTitle.IsShowing)
        {
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.LEFT, fastCut: false);
        }

        Parent.Transisioning = GameStateMachine.Transition.UP;
        Game.UI.ChallengeTitle.Leaderboard.WorldScoreRefreshTicker += SessionTime;
        Parent.SwitchState(ID);
        Game.Level.OnReturnToBase();
    }

    /// <summary>A new challenge was set up: the screen shows it, and a level of the old one is replaced.</summary>
    private void OnChallengeRollover()
    {
        Game.UI.ChallengeTitle.OnChallengeRollover();
        if (Parent.DailyChallengeMode)
        {
            Game.Level.ClearLevel();
            Game.Level.InitSessionDaily();
        }
    }

    /// <summary>Answers a challenge left by an older version of the game, which set a stat before leaving it.</summary>
    public override void OnReturnToApp()
    {
        base.OnReturnToApp();
        if (GameKVT.Stats.GetStatPersistent(StatDefines.CHALLENGE_ISSUED_DAILY) < 1f || !Game.GameServices.IsLoggedIn())
        {
            return;
        }

        GameKVT.Stats.SetStat(StatDefines.CHALLENGE_ISSUED_DAILY, 0f, persistent: true);
        int best = Game.DailyChallengeManager.GetBestScore();
        if (best >= 1000)
        {
            GameServicesFeature.SubmitScoreCombined((int)Math.Round(best / 1000 * 100.0, MidpointRounding.ToEven), BOARD_DAILY_STAR_CHALLENGE);
        }
    }
}
