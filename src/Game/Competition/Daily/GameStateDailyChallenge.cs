namespace RizorIviz;

/// <summary>
/// The daily challenge: the base below, a challenge start node that opens while a run is allowed, a timed climb to the
/// finish, and back to the base after every run, won or lost.
/// </summary>
public sealed partial class GameStateDailyChallenge : GameStateBase
{
    public const string ID = "CHALLENGE";

    private const float SETTLE_TOLERANCE = 1f;
    private const float RETURN_AFTER_FAIL = 1.5f;
    private const float RETURN_AFTER_FINISH = 2f;
    private const float RETURN_AFTER_NEW_BEST = 2.6f;
    private const float NEW_BEST_DELAY = 0.4f;
    private const float STAR_DELAY = 0.1f;
    private const float DROP_BEFORE_RETURN = 0.75f;
    private const float LEVEL_VOLUME_WHEN_DEAD = 0.05f;

    private int m_targetLeaderboardSeedOnStart = -1;
    private bool m_needToReturnToBase = true;
    private bool m_allowImmidiatePlayerSpawn = true;

    // A fall holds the player back until the heart that it lost has popped.
    private bool m_waitsForTheHeart;

    public GrabNode? m_finishNode;

    public float? FinishHeight { get; set; }

    public GrabNode? FinishNode
    {
        get => m_finishNode;
        set => m_finishNode = value;
    }

    public ScoringTimed Score { get; } = new();

    public override string GetId() => ID;

    public override void Init(GameStateMachine parent)
    {
        base.Init(parent);
        Game.DailyChallengeManager.OnChallengeUpdated += OnChallengeRollover;
    }

    public override bool SettleConditionMet() =>
        MathF.Abs(Game.Camera.Position.Y - Game.Camera.StartPos) < SETTLE_TOLERANCE;

    public override void OnEnter()
    {
        base.OnEnter();
        if (GameKVT.GetFeature<DailyChallengeManager>() is not { } challenge)
        {
            // Entering again would only fail again: the title is the way back.
            Logging.LogError("GameStateDailyChallenge: isn't active, can't enter state");
            Parent.ToTitle();
            return;
        }

        Game.UI.HideAchievementToastPanelInstant();
        if (Parent.PrevStateID != ID)
        {
            Game.Inventory.SetTheme(DailyChallengeDefines.CHALLENGE_THEME, SongDefines.AMBIENT);
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.LEFT, fastCut: true);
            m_needToReturnToBase = true;
            m_allowImmidiatePlayerSpawn = true;
            m_waitsForTheHeart = false;
        }

        Game.Level.ClearLevel();
        Game.Level.InitSessionDaily();
        InitForGame(m_needToReturnToBase);
        Game.Camera.ResetMinHeight();
        Score.InitSession();
        m_finishNode = null;
        FinishHeight = null;
        Game.Camera.SetCollisionChallengeTitle();
        Game.Camera.SetMaxHeight(0);
        if (!challenge.IsModeReady)
        {
            Game.Level.SetDefaultChallengeColors();
        }

        if (!challenge.NeedToAwardStar)
        {
            Game.UI.ChallengeResults.Hide();
        }

        Game.UI.Scoreboard.InitSessionDaily();
        Game.UI.ChallengeTitle.SetUpScreen();
        Parent.FirstEntry = false;
    }

    public override void OnExit()
    {
        Game.Player?.DespawnPersistentParticles();
        Game.Player?.DespawnPlayer();
        Game.Level.ClearLevel();
        Game.Camera.SetCollisionType(GameCamera.CollisionType.MAIN_TITLE);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (Playing)
        {
            Score.AddTime(Time.Delta);
            Game.Level.UpdateLevel();
            if (Game.Player is { BoostActive: true } player && FinishHeight is { } finish && player.Position.Y > finish)
            {
                player.StopBoosting();
                if (m_finishNode is { } node)
                {
                    player.ForceAttach(node);
                }

                ModeComplete();
            }

            return;
        }

        // Once open, the way stays open for the fling that leaves the base; it closes again when the state settles, and
        // as soon as a run may no longer start, even under a character on its way up: the game's server gone, the last
        // life spent, or the screen's lock over the character, under which a run could neither go on nor be left.
        GrabNode? start = Game.Level.GetChallengeStartNode();
        if (Settled && start is { Grabbable: false } && Game.Player is { IsAttached: true } && MayStartAttempt())
        {
            start.ExtendNode(quietly: true);
        }
        else if (Ready && start is { Grabbable: true } && !MayStartAttempt())
        {
            start.RetractNode(quietly: true);
        }
    }

    /// <summary>
    /// A run may start: the service answers, a life is left for today's challenge, and the screen does not keep the
    /// character from being touched.
    /// </summary>
    private static bool MayStartAttempt()
    {
        DailyChallengeManager challenge = Game.DailyChallengeManager;
        return challenge.NumberOfLives > 0 && challenge.IsModeReady && challenge.IsOnline && !Game.UI.ChallengeTitle.IsPlayerBlocked
            && challenge.IsModeEnabled;
    }

    protected override void OnStateSettled()
    {
        base.OnStateSettled();
        Game.Level.GetChallengeStartNode()?.RetractNode(quietly: true);
        bool waitsForTheHeart = m_waitsForTheHeart;
        m_waitsForTheHeart = false;
        if (m_allowImmidiatePlayerSpawn)
        {
            SpawnPlayer();
            TakeUpAPlayerHungOnTheBase();
        }
        else
        {
            m_allowImmidiatePlayerSpawn = true;
        }

        // The heart that a fall lost brings the player back once it has popped. Where the hearts were shown as they are
        // before this, as a restore of the save or a refill shows them, no heart pops, and the player comes back now:
        // nothing else would, and the screen's input stays off until the player is on the base.
        if (!Game.UI.ChallengeTitle.SetupLives() && waitsForTheHeart && !Game.HasLivePlayer)
        {
            RespawnPlayer();
        }

        Game.DailyChallengeManager.OnChallengeModeSettle();
    }

    /// <summary>Spawns the player once the challenge screens have shown what they had to, and allows it again.</summary>
    public void RespawnPlayer()
    {
        SpawnPlayer();
        m_allowImmidiatePlayerSpawn = true;
        TakeUpAPlayerHungOnTheBase();
    }

    public override void UpdateStateFixed()
    {
    }
}
