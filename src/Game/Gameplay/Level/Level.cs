/*
 * Ties the spawners, the background and the prize rack into sessions and passes the game's calls
 * on to them. Init must come first, as it prepares the spawners and backgrounds and subscribes to
 * the events that OnDestroyed unsubscribes from. An InitSession method then clears the state of
 * the last run, readies a spawner and picks the background. During a run, UpdateLevel drives
 * CurrentSpawner, and LateUpdateLevel follows with the background and the sounds.
 */
namespace RizorIviz;

/// <summary>The root of the level: its spawners, its backgrounds and everything that has been spawned into it.</summary>
public sealed partial class Level : Component
{
    /// <summary>From this camera height on, the way back to the base sounds its loudest.</summary>
    private const float LOUDEST_RETURN_HEIGHT = 150;

    private LevelBackground m_background;
    private int m_levelProgress;

    public LevelSpawnerBase CurrentSpawner { get; private set; }

    public CoinChunkSpawner CoinChunkSpawner { get; } = new();

    /// <summary>The prize wheel, while there is one.</summary>
    public LevelPrizeSpinner? PrizeSpinner { get; private set; }

    public bool IsBossInPlay { get; private set; }

    public LevelSpawnerNormal GetSpawnerNormal() => m_spawnerNormal;

    public LevelSpawnerChallenge GetSpawnerChallenge() => m_spawnerChallenge;

    public LevelSpawnerLeagues GetSpawnerLeagues() => m_spawnerLeagues;

    public void Init()
    {
        // Each game starts its play stream afresh, so that two games in one process, as in tests, play alike.
        PlayRandom.Seed(0);
        m_spawnerNormal.Init();
        m_spawnerChallenge.Init();
        m_spawnerLeagues.Init();
        BackgroundNormal.Init();
        m_backgroundPachinko.Init();
        // SwitchBackground initialises a background only on a change, so this call covers a first
        // session that finds BackgroundNormal already current.
        BackgroundNormal.InitSession();
        Game.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Leagues.OnServerHealthChanged, OnLeagueDataUpdateTriggered);
        m_dailyChallenge = Game.DailyChallengeManager;
        m_dailyChallenge.OnChallengeUpdated += OnChallengeUpdated;
    }

    public void InitSession() => StartSession(m_spawnerNormal);

    public void InitSessionDaily()
    {
        StartSession(m_spawnerChallenge);
        PrizeRack.Hide();
    }

    public void InitSessionLeagues()
    {
        StartSession(m_spawnerLeagues);
        PrizeRack.Hide();
    }

    public void InitSessionPrizeWheel()
    {
        // The wheel session works on the normal spawner directly and does not assign
        // CurrentSpawner, which stays whatever the last StartSession made it. The pachinko session
        // does the same.
        InitSessionCommon();
        m_spawnerNormal.InitSessionPrizeWheel();
        SwitchBackground(BackgroundNormal);
    }

    public void InitSessionPachinko()
    {
        InitSessionCommon();
        m_spawnerNormal.InitSessionPachinko();
        PrizeRack.InitSession();
        PrizeRack.EnableRenderMode(false);
        SwitchBackground(m_backgroundPachinko);
    }

    public void StartSessionPachinko() => PrizeRack.StartSession();

    public void InitSessionCustomize() => m_spawnerNormal.InitSessionZiboMe();

    /// <summary>Each frame of a run.</summary>
    public void UpdateLevel()
    {
        CoinChunkSpawner.UpdateCoinSpawner();
        CurrentSpawner.UpdateSpawner();
    }

    /// <summary>Late in every frame, after the camera has moved.</summary>
    public void LateUpdateLevel()
    {
        m_background.UpdateBackground();
        UpdatePersistentSounds();
    }

    public void CommenceLevelFill() => CurrentSpawner.CommenceLevelFill();

    public void CommenceLevelFillPostHeadStart(float yPos) => CurrentSpawner.CommenceLevelFillPostHeadStart(yPos);

    public void PauseLevelFill() => CurrentSpawner.PauseLevelFill();

    public void ResetCollectibles() => CurrentSpawner.ResetCollectibles();

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void OnPrizeSpinnerSpawn(LevelPrizeSpinner spinner) => PrizeSpinner = spinner;

    /// <summary>
    /// Clears the property only for the spinner it holds, so a late despawn of an old wheel does
    /// not drop a newer one.
    /// </summary>
    public void OnPrizeSpinnerDespawn(LevelPrizeSpinner spinner) => PrizeSpinner = PrizeSpinner == spinner ? null : PrizeSpinner;

    public void SetBossInPlay(bool isInPlay)
    {
        // A repeated value only logs a warning; the assignment below then changes nothing.
        if (isInPlay == IsBossInPlay)
        {
            Logging.LogWarning("SetBossInPlay Error " + (isInPlay ? "Already a boss" : "No Boss"));
        }

        IsBossInPlay = isInPlay;
    }

    public void OnGrabNode() => m_background.OnGrabNode();

    public void OnReturnToBase()
    {
        m_background.ResetPersistentParticles();
        // The volume rises with the camera's height, from 0.1 at height 0 to 0.7 at 150.
        Sound.Play(SoundDefines.RETURN_TO_BASE_WHOOSH, Game.Camera.Position.Y.Map(0, LOUDEST_RETURN_HEIGHT, 0.1f, 0.7f));
    }

    /// <summary>
    /// Shifts the normal background even while another is current, unlike OnGrabNode and
    /// SetBaseActive, which act on the current one.
    /// </summary>
    public void ShiftBackgroundPanels(float shift) => BackgroundNormal.Shift(shift);

    public void SetBaseActive(bool active) => m_background.Bottom.SetActive(active);

    /// <summary>
    /// The increment comes before the assignment, so progress 4 becomes 5 both here and in the save
    /// state.
    /// </summary>
    public void IncrementLevelProgress() => Game.GameSaveState.levelProgress = ++m_levelProgress;

    protected override void OnDestroyed()
    {
        Game.FeatureManager.StopListeningForGameFeatureEvent(
            GameFeatureEventTypes.Leagues.OnServerHealthChanged, OnLeagueDataUpdateTriggered);
        // The null check covers a level destroyed before Init has set the manager.
        m_dailyChallenge?.OnChallengeUpdated -= OnChallengeUpdated;
        StopPersistentSounds();
    }

    private void StartSession(LevelSpawnerBase spawner)
    {
        InitSessionCommon();
        // Set before InitSession, so that anything the spawner calls back already sees it as
        // current.
        CurrentSpawner = spawner;
        spawner.InitSession();
        SwitchBackground(BackgroundNormal);
    }

    /// <summary>
    /// Has to run before the spawner's own session setup: start nodes register with the level as
    /// they spawn, and clearing the fields afterwards would lose them.
    /// </summary>
    private void InitSessionCommon()
    {
        IsBossInPlay = false;
        m_startNode = null;
        m_challengeStartNode = null;
        m_challengeGradient.Owner.SetActive(Game.State.DailyChallengeMode);
    }

    private void SwitchBackground(LevelBackground background)
    {
        // Returning here also skips InitSession, so a background that stays current keeps its
        // state from one session to the next.
        if (background == m_background)
        {
            return;
        }

        m_background.Owner.SetActive(false);
        m_background = background;
        background.Owner.SetActive(true);
        background.InitSession();
    }

    /// <summary>
    /// Covers spawned entities and the prize rack only; the background stays as it is.
    /// </summary>
    private void SetShown(bool isShown)
    {
        LevelEntityContainer.Owner.SetActive(isShown);
        PrizeRack.Owner.SetActive(isShown);
    }
}
