/*
 * Runs the title and the climb after it as one state, with ModeSubState marking the phase.
 * Catching the start node makes it READY; the run starts when another node is caught, or at once
 * on leaving the base with a head start. While playing, the camera target alternates between the
 * caught node and the flying character, and each update feeds the distance to the music. A death
 * goes through ModeFail, which records and counts the run before TryEventRespawn decides between
 * carrying on and the results. Quitting takes its own path through KeepRunLeftAtQuit.
 */
namespace RizorIviz;

/// <summary>The endless climb, and the title that comes before it.</summary>
public sealed partial class GameStateNormalGame : GameStateBase
{
    public const string ID = "IN_GAME";

    /// <summary>
    /// Climbed distance per step of the music: 75 reaches level 1 and 150 level 2.
    /// </summary>
    private const int DISTANCE_PER_MUSIC_LEVEL = 75;
    private const float HEAD_START_CAMERA_LERP = 0.2f;
    private const float LEVEL_VOLUME_WHEN_DEAD = 0.05f;

    /// <summary>
    /// CountSession raises these together, once per death. A run revived once therefore adds 2 to
    /// SESSIONS_PLAYED, which is already enough for IsPrizeWheelDue to call for the first wheel.
    /// </summary>
    private static readonly string[] s_sessionCounters =
    [
        StatDefines.SESSIONS_PLAYED,
        StatDefines.SESSIONS_CONTIGUOUS,
        StatDefines.SESSIONS_THIS_APP_SESSION,
        StatDefines.CROSS_PROMO_GAME_SESSIONS_SINCE,
    ];

    public Scoring Score { get; } = new();

    public bool IsSettledOnTitleScreen => Ready && !Game.UI.InMenus && Game.HasLivePlayer && Game.Player.IsAttached;

    public override string GetId() => ID;

    public override bool SettleConditionMet() => IsTitleSettled;

    public override void Init(GameStateMachine parent)
    {
        base.Init(parent);
        // Subscribed in Init rather than OnEnter, so OnEventUpdated also runs while another mode
        // is current.
        Game.LiveEvents.OnLiveEventUpdated += OnEventUpdated;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Score.InitSession();
        if (Game.Inventory.IsBonusActive(GameBonus.HEAD_START))
        {
            Game.UI.Title.SetHeadStartMode();
        }

        // Pairs with OnExit, which leaves the level standing when the carousel opens. The two
        // conditions must stay matched, or a kept level would be set up again.
        if (!Parent.IsComingFromCharacterSelect)
        {
            Game.Level.InitSession();
        }

        OnEnterTitleCommon(isLuckyFlarn: false);
        Parent.FirstEntry = false;
        Game.UI.Scoreboard.InitSessionNormal();
        if (Parent.IsComingFromLeagues)
        {
            Game.Camera.SetTarget(Game.Level.GetStartNode()?.Transform, fastCut: true, lerpOverride: 1f);
        }
    }

    public override void OnExit()
    {
        // The delayed calls of a revive would otherwise still fire after the switch and spawn the
        // character in another mode.
        CancelRevive();
        // SwitchState changes CurrentState before it calls OnExit, so this asks about the mode
        // being entered, not the one being left.
        if (!Parent.CharSelectMode)
        {
            Game.Level.ClearLevel();
        }

        Game.Level.HeadStartLevelEffect.StopEffectImmediately();
    }

    public override void UpdateState()
    {
        base.UpdateState();
        // Waits until the character hangs on a node with no menu open, so the title is not swapped
        // in mid-flight. These conditions are also enough for GameStateMachine.ToTitle to choose
        // the wheel.
        if (IsSettledOnTitleScreen && Game.Offers.IsPrizeWheelTime && Parent.CanOpenPrizeWheel)
        {
            Game.UI.ToTitle();
        }
        else if (Playing)
        {
            Game.MusicManager.SwitchLevel(Score.Distance / DISTANCE_PER_MUSIC_LEVEL);
            Game.Level.UpdateLevel();
        }
    }

    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        string nodeId = newNode.Template.Id;
        if (nodeId == GrabNode.Templates.START)
        {
            ModeSubState = SessionState.READY;
            Game.Level.SetupPassageCollision();
        }
        else if (Ready && nodeId is not (GrabNode.Templates.SHOP_OFFER or GrabNode.Templates.CREDITS))
        {
            // Comes before the Playing test below, so that the camera can follow the very node
            // that starts the run.
            StartSession();
        }

        if (Playing && grabber == Game.Player)
        {
            Follow(newNode);
        }

        Game.Level.ClearLevelAboveStart();
        // Ends the blur that StartWithHeadStart allows: it lasts from the boost to the next catch.
        Parent.AllowBlur = false;
        if (nodeId == GrabNode.Templates.START)
        {
            Game.Level.CommenceLevelFill();
            Game.UI.EnableTitleButtons();
        }

        return true;
    }

    public override void OnNodeDetach(CharacterBase character)
    {
        if (Playing)
        {
            Follow(character);
        }
        else if (Ready)
        {
            // Leaving the base does not start a run by itself. Without a head start the state
            // stays ready until OnNodeAttach sees another node.
            character.OnStartingFlarn();
            if (Game.Inventory.IsBonusActive(GameBonus.HEAD_START) && character.ShouldTriggerStartGameActions())
            {
                StartWithHeadStart(character);
            }
        }
    }

    public override void OnPlayerDie(CharacterBase character, bool withEffects)
    {
        ModeFail(character);
        // Stays this low until RevivePlayer sets the bus back to 1.
        Sound.SetBusVolume(BusDefines.LEVEL, LEVEL_VOLUME_WHEN_DEAD);
    }

    /// <summary>Answers a score challenge that the player set from outside the game.</summary>
    public override void OnReturnToApp()
    {
        if (GameKVT.Stats.GetStatPersistent(StatDefines.CHALLENGE_ISSUED_SCORE) >= 1f && Game.GameServices.IsLoggedIn())
        {
            // Cleared before submitting, so the next return does not answer the same challenge
            // again. While logged out the mark is kept for a later return.
            GameKVT.Stats.SetStat(StatDefines.CHALLENGE_ISSUED_SCORE, 0f, persistent: true);
            GameServicesFeature.SubmitScoreCombined(Game.Scoreboard.GetMyBest(), GameServicesDefines.BOARD_ID_SCORE_CHALLENGE);
        }
    }

    /// <summary>Ends the run and records it. A run that is revived ends, and is counted, once more.</summary>
    public void ModeFail(CharacterBase character)
    {
        ModeSubState = SessionState.DEAD;
        // Chosen before TryEventRespawn, which may despawn the character and relies on this node
        // for the revive.
        SetReviveNode(character);
        RecordDistance(character);
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.MAIN_TUTORIAL);
        Game.UI.Title.ShowTutorial(false);
        Follow(null);
        CountSession();
        if (!Game.LiveEvents.IsFrenzyActive)
        {
            Game.MusicManager.PlayMusic(SongDefines.AMBIENT);
        }

        // True does not always mean a revive: with 2 whole seconds or less of a frenzy left, the
        // character is only despawned and no results are shown here. With 3 left, it is revived.
        if (!TryEventRespawn(character))
        {
            Game.UI.ShowResults();
            GameKVT.TriggerCloudSavePoint();
        }
    }

    protected override void OnStateSettled()
    {
        Game.FirstTimeEvents.RegisterOnce(HintDefines.READY_FOR_FIRST_FLARN);
        base.OnStateSettled();
        SpawnPlayer();
        Game.UI.Title.OnTitleSettled();
        Game.CheckForNewCloudRestore();
        Game.Level.SetupPassageCollision();
        Log.Info("Title: settled");
    }

    protected override void OnStartSession()
    {
        Game.Camera.SetCollisionGame();

        // Caught again, it would bring back the title in the middle of the run.
        Game.Level.GetStartNode()?.RetractNode(quietly: false);
        Game.Analytics?.StartNormalGame();
        GameKVT.GetFeature<AdProviderFeature>()?.PrepareAd(AdOfferTypes.REWARDED);
        Game.AchievementManager.InitSession();
        Game.FirstTimeEvents.RegisterOnce(HintDefines.START_FIRST_SESSION);
        Game.UI.HideAchievementToastPanelInstant();
        Log.Info("Run: started");
    }

    private static void Count(string stat) => GameKVT.Stats.AdjustStat(stat, 1f, persistent: true);

    private void StartWithHeadStart(CharacterBase character)
    {
        StartSession();
        Follow(character, HEAD_START_CAMERA_LERP);
        Game.Level.PauseLevelFill();
        Game.Level.HeadStartLevelEffect.StopEffect();
        character.DoBonusHeadStart();
        Parent.AllowBlur = true;
    }

    /// <summary>
    /// A run left by quitting counts as far as it got and its coins are banked, as the pause promises that the climb
    /// waits; the save and the upload of the quit take them along.
    /// </summary>
    public void KeepRunLeftAtQuit()
    {
        // A run that has ended was already recorded by ModeFail. Setting DEAD also keeps a second
        // call from counting this run twice.
        if (Playing)
        {
            ModeSubState = SessionState.DEAD;
            Score.Submit();
            GameKVT.Stats.AdjustStat(StatDefines.TOTAL_DISTANCE, Score.Distance, persistent: true);
            GameKVT.Stats.SetStat(StatDefines.PREVIOUS_DISTANCE, Score.Distance, persistent: true);
            PlayEvents.SubmitEvent(PlayEvents.DISTANCE, Score.Distance);
            CountSession();
        }

        // Outside the test above, so coins still unbanked after a death are kept too.
        if (Game.Inventory.SessionCoins != 0)
        {
            Game.Inventory.ApplySessionCoins();
        }

        GameKVT.TriggerCloudSavePoint();
    }

    private void RecordDistance(CharacterBase character)
    {
        Score.Submit();
        GameKVT.Stats.AdjustStat(StatDefines.TOTAL_DISTANCE, Score.Distance, persistent: true);
        GameKVT.Stats.SetStat(StatDefines.PREVIOUS_DISTANCE, Score.Distance, persistent: true);
        Game.AchievementManager.OnNormalGameComplete(character.Template.Id, Score.Distance);
        PlayEvents.SubmitEvent(PlayEvents.DISTANCE, Score.Distance);
        Game.Scoreboard.RefreshScores();
    }

    private void CountSession()
    {
        NumPlays++;
        Array.ForEach(s_sessionCounters, Count);
        // These two counters start to rise only once their condition holds, so they measure
        // sessions since that point.
        if (Game.Offers.HasSeenRareZiboOffer)
        {
            Count(StatDefines.SESSIONS_SINCE_RARE_UNLOCK_OFFER);
        }

        if (Game.Inventory.HasUnlockedRares)
        {
            Count(StatDefines.SESSIONS_SINCE_RARE_UNLOCKED);
        }
    }
}
