/*
 * Brings the game from nothing to its first update in one chain of nested routines: CoCreate,
 * CoInitGame, Init, then CoLoad. Each passes on the waits of the next by a foreach, so the chain
 * runs as a single routine whose failure ends in OnStartUpFailed. Services are made and published
 * first, then the saved records are loaded, then the features start, and the game's own loading
 * comes last. The update loops start only when all that has succeeded.
 */
namespace KVT;

public abstract partial class GameKVT
{
    /// <summary>
    /// Creates the services and starts the start-up chain. A service may bind only to those published before it.
    /// </summary>
    public void OnCreate()
    {
        StartUpTimes.Begin();
        Routines.Run(StartUpTimes.Timed("create", CoCreate()), OnStartUpFailed);
    }

    /// <summary>Reports progress from a load routine, which yields the result to let a frame pass.</summary>
    protected Wait GameLoadProgressPoint(float progress)
    {
        // CoLoad itself reports 0 before the game's loading and 1 after it, so a load routine
        // reports the values in between.
        OnGameLoadUpdate(progress);
        return Wait.NextFrame;
    }

    // Its first step runs at once, so the services stand when OnCreate returns.
    private IEnumerator<Wait> CoCreate()
    {
        // Comes first because the static accessors, such as UserInfo and PlayerOptions, reach the
        // services through this instance.
        InitSingleton();
        m_fileManager = new FileManager();
        m_save = GameSaveFactory.CreateGameSave();
        m_save.Init();
        m_featureManager.SetSharedProperty(SharedPropertyKeys.SAVE, m_save);

        m_userInfo = new UserInfo(m_featureManager);
        m_featureManager.SetSharedProperty(SharedPropertyKeys.USER_INFO, m_userInfo);
        m_timeMan = new TimeManager(m_featureManager);
        m_featureManager.SetSharedProperty(SharedPropertyKeys.TIME_MANAGER, m_timeMan);
        m_options = PlayerOptionsCreate();
        m_featureManager.SetSharedProperty(SharedPropertyKeys.PLAYER_OPTIONS, m_options);

        // Until this line m_gameSettings is a default object, and Version reads from it; the
        // version and game id can therefore be published only afterwards.
        m_gameSettings = m_featureManager.LoadSettings<GameSettings>(GameSettings.RESOURCE_PATH);
        m_featureManager.SetSharedProperty(SharedPropertyKeys.GAME_VERSION, Version);
        m_featureManager.SetSharedProperty(SharedPropertyKeys.GAME_ID, m_gameSettings.GameId);

        RegisterQueries();
        // The loop that polls the network starts only after loading, so this reading is what
        // DefaultIsOnlineDelegate answers while the features start.
        CheckOnlineStatus();
        foreach (Wait wait in StartUpTimes.Inline("initGame", CoInitGame()))
        {
            yield return wait;
        }
    }

    protected virtual void InitSound()
    {
        Sound.Init();
        ApplyCurrentSoundSettings();
        // Needs PlayerOptions.Init to have run, so that the first call above applies the saved
        // choices. Each later change applies both settings again.
        PlayerOptions.OnSetOptionMusic += _ => ApplyCurrentSoundSettings();
        PlayerOptions.OnSetOptionSoundEffects += _ => ApplyCurrentSoundSettings();
    }

    protected virtual void OnGameLoadComplete()
    {
        m_ui?.OnUiReady();
        App.Devices.HangWatchdog?.Watch(new ARNCallback());
        // Cleared before the broadcast, so that listeners to OnGameLoaded no longer see a restart
        // in DidRestart or IsQuitting.
        s_didRestart = false;
        Broadcast(GameFeatureEventTypes.OnGameLoaded);
        m_featureManager.SetImmediatelyNotifyNewListeners(GameFeatureEventTypes.OnGameLoaded);
    }

    private void InitSingleton() => s_instanceKVT = this;

    private bool DefaultIsOnlineDelegate() => m_isOnlineCached;

    private void RegisterQueries()
    {
        m_featureManager.RegisterCustomGameQuery(GameQueries.IS_IN_GAME, KvtQueryIsInGame);
        m_featureManager.RegisterCustomGameQuery(GameQueries.DESERIALISE_CLOUD_SAVE_DATA, SerialiseCloudSaveData);
        m_featureManager.RegisterCustomGameQuery(GameQueries.BUILD_CLOUD_SAVE_DATA, BuildCloudSaveData);
        m_featureManager.RegisterCustomGameQuery(GameQueries.IS_READY_FOR_CLOUD_SAVE, ShouldAllowCloudSave);
        m_featureManager.RegisterCustomGameQuery(GameQueries.SHOULD_RESTORE_LAST_SAVE, ShouldRestoreLastSave);
        m_featureManager.RegisterCustomGameQuery(GameQueries.INVALID_CLOUD_KEYS, InvalidCloudKeys);
        // Reads the id when the query is asked, not now: UserInfo.Init has yet to load or create
        // it.
        m_featureManager.RegisterCustomGameQuery(GameQueries.CLOUD_USER_ID, _ => UserInfo.GetUserId());
    }

    private IEnumerator<Wait> CoInitGame()
    {
        // The first wait of the chain. What stands before it runs inside OnCreate; what follows
        // runs from the next frame on.
        yield return Wait.NextFrame;
        OnGamePreInit();
        foreach (Wait wait in StartUpTimes.Inline("preInit", CoGamePreInit()))
        {
            yield return wait;
        }

        foreach (Wait wait in StartUpTimes.Inline("init", Init()))
        {
            yield return wait;
        }
    }

    private void OnGamePreInit()
    {
        // Has to be set before TimeManager.Init, and comes from the settings that CoCreate loaded.
        TimeManager.TimeHost = m_gameSettings.m_timeHost;
        TimeManager.Init();
        m_featureManager.SetSharedProperty(SharedPropertyKeys.LEAGUE_TITLE_CONFIG, CreateLeagueTitleConfig());
    }

    private IEnumerator<Wait> Init()
    {
        // User and options are loaded before the features start, so that a feature can read both
        // in its own start. The cloud listener is also in place by then, so data applied during
        // that start is not missed.
        UserInfo.Init(Version);
        PlayerOptions.Init();
        m_featureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, OnApplyNewCloudData);
        foreach (Wait wait in StartUpTimes.Inline("features", m_featureManager.Init(DefaultIsOnlineDelegate, FindFeatureTypes())))
        {
            yield return wait;
        }
        OnPostFeaturesInit();
        InitSound();
        yield return Wait.NextFrame;
        foreach (Wait wait in StartUpTimes.Inline("load", CoLoad()))
        {
            yield return wait;
        }
    }

    private IEnumerator<Wait> CoLoad()
    {
        OnGameLoadBegin();
        StringTable.Init();
        OnGameLoadUpdate(0f);
        m_corvaCentral.Init();
        m_corvaCentral.RegisterCanShowNewsDelegate(() => CanShowCorvaNews);
        foreach (Wait wait in StartUpTimes.Inline("loadGame", CoLoadGame()))
        {
            yield return wait;
        }
        OnGameLoadUpdate(1f);
        // Set before OnGameLoadComplete, so that whoever handles OnGameLoaded finds IsInited true.
        IsInited = true;
        OnGameLoadComplete();
        // Last, so that no update step runs on a half-loaded game.
        StartUpdateLoops();
    }

    /// <summary>
    /// A start-up that stops part-way leaves nothing that can be played, so the app ends rather than wait on the splash
    /// screen. A file that ships with the game is at fault in its content, not in the code: its place says all.
    /// </summary>
    private static void OnStartUpFailed(Exception exception)
    {
        if (exception is AssetException)
        {
            Logging.LogError($"GameKVT: The game cannot start, as a file that it ships with is missing or broken: {exception.Message}");
        }
        else
        {
            Log.Exception(exception);
        }

        App.Fail(exception);
    }
}
