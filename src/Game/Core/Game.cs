namespace RizorIviz;

/// <summary>
/// The one game object. It owns every game manager, and its static accessors are how the rest of the game finds them.
/// </summary>
public sealed partial class Game : GameKVT
{
    public const string PAUSE_CONTEXT = "paused";

    private readonly InputControl m_input = new();
    private readonly MagicOrbManager m_magicOrbManager = new();
    private readonly LeagueManagerRizorIviz m_leagueManager = new();
    private readonly DynamicSoundManager m_dynamicSoundManager = new();
    private readonly Scoreboard m_scoreboard;
    private readonly TextSpriteManager m_textSpriteManager = TextSpriteManager.Load();

    // Full volume within the view, and silent a little over a screen away.
    private readonly RangeNormaliser m_soundFalloffMapping = new(6f, 16f, 1f, 0f);

    private bool m_hasSubmittedTotalCharacters;

    private Game(Scoreboard scoreboard) => m_scoreboard = scoreboard;

    public static Template<Game> Template { get; } = new("game", () =>
    {
        var root = new SceneObject("game");
        return root.Add(new Game(root.Add<Scoreboard>()));
    });

    /// <summary>The highest version of the daily challenge that this build can play.</summary>
    public int DailyChallengeVersion => 1;

    /// <summary>The store edition.</summary>
    public string SKU => "google";

    /// <summary>Whether this is the first start since the game's version changed.</summary>
    public bool NewVersion { get; private set; }

    /// <summary>When the app was last left, or else when it finished loading.</summary>
    public DateTime TimePaused { get; private set; }

    public Material SpriteMaterial { get; } = new(Shader.Plain);

    public Material SpriteMaterialSilouette { get; } = new Material(Shader.Silhouette).SetColor("_Color", Color.Hex(0x2b1d3a));

    public Material SpriteMaterialChameleon { get; } = ChameleonColours.CreateMaterial();

    public SlowMoControl SlowMoEffect => TimeManager.Slomo;

    public bool AndroidAllowSharing => true;

    public override bool CanUpdateCorvantaCentralClient => true;

    public override bool CanShowCorvaNews => true;

    public override bool IsPlayerReadyForEvents => LiveEvents.IsPlayerReadyForEvents;

    /// <summary>Only on a settled title with nothing open over it.</summary>
    public override bool IsInExitState =>
        IsInited
        && (State.NormalMode || State.PrizeWheelMode)
        && State.CurrentState.SettleConditionMet()
        && State.IsReady
        && UI.Title.IsShowing
        && HasLivePlayer
        && Player.IsAttached
        && !UI.DialogManager.IsDialogUp()
        && !UI.IsShowingPurchases
        && !UI.Title.IsShowingGameServicesPanel;

    public override Camera? GetUICamera() => Camera?.Camera;

    public override object? GetCustomLeagueProfileData() => WeeklyLeagueGameDefines.GetCurrentSetupAsProfileData();

    public override string GetRemoteConfigSupportString() => "";

    public override int GetPlacingPrize(int leagueRank, int placing, int totalRows)
    {
        return WeeklyLeagueGameDefines.GetPlacingPrize(leagueRank, placing, totalRows);
    }

    /// <summary>How loud a sound at a height should be, from 0 to 1.</summary>
    public float GetVolumeFalloff(float worldY) => m_soundFalloffMapping.GetOutput(MathF.Abs(worldY - Camera.Position.Y));

    /// <summary>
    /// Pauses or resumes a run. Outside a run that may be paused, a pause does nothing; a resume always lets go of a
    /// pause, since a run can end in the very frame that paused it, and time would then stand still for good.
    /// </summary>
    public void SetGamePaused(bool paused)
    {
        bool isClimb = (State.NormalMode || State.DailyChallengeMode) && !LiveEvents.IsFrenzyActive;
        bool canPause = (isClimb || State.PachinkoMode || State.PrizeWheelMode) && State.IsPlaying && Player is not null;
        if (paused ? !canPause : !SlowMoEffect.HasTimeScaleMod(PAUSE_CONTEXT))
        {
            return;
        }

        UI.SetPaused(paused);
        MusicManager.Quiet = paused;
        if (paused)
        {
            SlowMoEffect.SetTimeScaleMod(PAUSE_CONTEXT, 0f);
            Audio.Mixer.PauseAll();
        }
        else
        {
            SlowMoEffect.ReleaseTimeScaleMod(PAUSE_CONTEXT);
            Audio.Mixer.UnpauseAll();
        }
    }

    protected override PlayerOptions PlayerOptionsCreate()
    {
        PlayerOptions options = base.PlayerOptionsCreate();
        options.RegisterPlayerOption(nameof(GameSaveLegacy.KeyInt.OPTION_REWARDED_ADS), 0);
        options.RegisterPlayerOption(nameof(GameSaveLegacy.KeyInt.OPTION_ENABLED_REPLAYS), 1);
        options.RegisterPlayerOption(nameof(GameSaveLegacy.KeyInt.OPTION_ENABLED_HEAD_START), 1);
        UIReminders.RegisterOptions(options);
        return options;
    }

    protected override TitleConfigBase CreateLeagueTitleConfig() => new TitleConfigRizorIviz();

    protected override SupportDataLite CreateGameSupportData() => new SupportData();

    // Features ask this every frame; the two answers are made once.
    private static readonly BoolEventArgs s_inGame = new() { value = true };
    private static readonly BoolEventArgs s_notInGame = new() { value = false };

    protected override object? KvtQueryIsInGame(GameFeatureArgs? args) => State?.IsPlaying == true ? s_inGame : s_notInGame;

    protected override void OnGameUpdate()
    {
        if (IsInited)
        {
            LiveEvents.UpdateEvents(onStartUp: false);
            LiveEvents.AskAtCalendarStarts();
            if (Pointer.IsHeld)
            {
                m_lastTouchTime = Time.SinceSceneLoad;
            }

            if (!UI.InMenus)
            {
                State.UpdateFSM();
            }

            Offers.UpdateOffers();
            m_input.Update();
        }

        base.OnGameUpdate();
    }

    protected override void OnGameLateUpdate()
    {
        if (IsInited)
        {
            Camera.LateUpdateCamera();
            UI?.Title.FollowFraming(Camera);
            Level.LateUpdateLevel();
        }

        base.OnGameLateUpdate();
    }

    protected override void OnLeavingApp()
    {
        if (IsInited)
        {
            TimePaused = TimeManager.NowAntiTamper;
            SetGamePaused(true);
        }

        base.OnLeavingApp();
    }

    /// <summary>A paused run stays paused; the pause screen resumes it.</summary>
    protected override void OnReturningToApp()
    {
        base.OnReturningToApp();
        if (IsInited)
        {
            State.CurrentState.OnReturnToApp();
        }
    }

    protected override void OnQuitting() => (State?.CurrentState as GameStateNormalGame)?.KeepRunLeftAtQuit();

    protected override void OnGameEnded()
    {
        m_inventory?.Dispose();
        m_offers?.Dispose();
        m_achievementManager?.OnQuit();
        m_achievementManager = null;
    }

    protected override void OnDestroyed()
    {
        m_corvaHaptic?.Dispose();
        base.OnDestroyed();
    }

    private void OnLoginChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (GameServices.IsLoggedIn() && !m_hasSubmittedTotalCharacters)
        {
            m_hasSubmittedTotalCharacters = true;
            GameServices.SubmitScore(Inventory.GetNumUnlockedNonPremium(), GameServicesDefines.BOARD_ID_CHARACTERS);
        }
    }
}
