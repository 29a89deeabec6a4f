/*
 * Takes the game from launch to the title screen. CoGamePreInit migrates old saves, finds or makes
 * the splash screen and loads the save record; CoLoadGame then builds the managers, level and UI,
 * yielding between steps, and ends with CoFinishLoading, which shows the title and removes the
 * splash. Later steps read what earlier ones made through the static accessors, so their order
 * matters. The Create methods also serve a restart, which is why they discard an existing object
 * before making its successor.
 */
namespace RizorIviz;

public sealed partial class Game
{
    public const string SPLASH_SCREEN_PATH = "splashScreen";
    public const string UI_PATH = "ui";

    /// <summary>
    /// Null once loading has finished, and also when the template could not be loaded, so uses
    /// after its creation are null-conditional and loading goes on without a splash.
    /// </summary>
    private UISplashScreen? m_splash;
    private DateTime m_startLoadTime;

    protected override IEnumerator<Wait> CoGamePreInit()
    {
        EncodingPatch.PatchEncodingIssue(Save);
        var migration = new MigrationContainer(Save);
        LegacyMigration.MigrateLegacySaveData(migration, Version);
        // Passes on each wait of the migration, so it has run to its end before the save record is
        // loaded below.
        foreach (Wait wait in StartUpTimes.Inline("legacySaves", migration.WaitForSavesAndComplete()))
        {
            yield return wait;
        }

        // The scene shows one from its first frame; a game restarted in place makes its own.
        m_splash = Scene.FindAll<UISplashScreen>().FirstOrDefault(splash => !splash.Owner.IsDestroyed);
        if (m_splash is null)
        {
            m_splash = ResourceLoader.LoadTemplate<UISplashScreen>(SPLASH_SCREEN_PATH)?.Instantiate();
            m_splash?.Init(Display.Aspect);
        }

        m_splash?.SetProgress(0.1f);
        m_stateSaveContainer = StateSaveContainer<GameSaveData>.CreateRequired(GameSaveData.SAVE_KEY, FeatureManager);
        m_stateSaveContainer.LoadState();
        RegisterCloudQueries();
    }

    protected override void InitSound()
    {
        // The warm-up renders the effects in the background, and each theme its ambient sound while it is worn: a root
        // that rendered every bank would have every theme's ambient sound made, and kept for good.
        SoundRoot.CreateTemplate(AudioLibrary.BankNames, preloads: false).Instantiate();
        m_musicManager = MusicManager.Template.Instantiate();
        base.InitSound();
    }

    /// <summary>Builds the game a frame at a time, so that the splash screen keeps moving.</summary>
    protected override IEnumerator<Wait> CoLoadGame()
    {
        SetupAdChecks();
        m_gameSetupRemoteConfig = new GameSetupRemoteConfig();
        m_camera = GameCamera.Template.Instantiate();
        m_camera.Init();
        yield return Wait.NextFrame;

        // Starts the clock that RegisterMilestone reads; the camera and the first yielded frame
        // are not counted.
        m_startLoadTime = TimeManager.NowAntiTamper;
        CreateEntityManager();
        m_magicOrbManager.Init();
        m_corvaHaptic = HapticFactory.CreateHaptic();
        m_corvaHaptic.Init();
        LoadFirstTimeEvents();
        // Set before LoadInventory, which reads it to decide whether the inventory needs its
        // version update.
        NewVersion = VersionJustUpdated;
        yield return Progress(0.13f);

        m_customCharacters = CustomCharacterManager.Template.Instantiate();
        m_customCharacters.PreInit();
        Stats.SetStat(StatDefines.SESSIONS_CONTIGUOUS, 0f, persistent: true);
        Stats.SetStat(StatDefines.SESSIONS_THIS_APP_SESSION, 0f, persistent: true);
        yield return Progress(0.18f);

        m_gameState = GameStateMachine.Template.Instantiate();
        m_gameState.Init();
        NativeUtils.Init();
        yield return Progress(0.36f);

        LoadInventory();
        yield return Progress(0.48f);

        CreateOfferManager();
        LiveEvents.UnlockTrialItems();
        // Subscribed after LoadInventory, because OnLoginChanged submits a count taken from
        // Inventory.
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoginChanged);
        m_scoreboard.Init();
        yield return Progress(0.5f);

        // Theme, level and UI follow in the same order as in Restart.
        Inventory.SetThemeToSelected();
        CreateLevel();
        RegisterMilestone(HintDefines.LOADING_SCREEN_HALFWAY, 50);
        yield return Progress(0.63f);

        CreateUI();
        yield return Progress(0.85f);

        m_customCharacters.Init();
        yield return Progress(0.98f);

        // The inventory had its own version update in LoadInventory; this one needs the offer
        // manager made since then.
        if (NewVersion)
        {
            Offers.OnVersionUpdate();
        }

        foreach (Wait wait in StartUpTimes.Inline("oldBackend", GetRequiredFeature<PlayfabMigrationPlugin>().CoTryAutoMigrate()))
        {
            yield return wait;
        }

        // Starts only when the old backend's migration above has ended, and the title waits for it
        // in turn.
        foreach (Wait wait in StartUpTimes.Inline("cloudRestore", GetRequiredFeature<CloudSaveFeature>().CoCheckAndRestoreLastSave()))
        {
            yield return wait;
        }

        foreach (Wait wait in StartUpTimes.Inline("finish", CoFinishLoading()))
        {
            yield return wait;
        }
    }

    /// <summary>The game is never ready for these adverts; the kinds left unchecked are left to the settings.</summary>
    private static void SetupAdChecks()
    {
        if (GetRequiredFeature<AdProviderFeature>() is not { } adverts)
        {
            return;
        }

        adverts.SetCustomOfferReadyCallback(AdOfferTypes.REWARDED, AdsDefines.ReadyToShowVideoAds);
        adverts.SetCustomOfferReadyCallback(AdOfferTypes.BANNER, AdsDefines.ReadyToShowBannerAds);
        adverts.SetCustomOfferReadyCallback(AdOfferTypes.INTERSTITIAL, AdsDefines.ReadyToShowStaticAds);
    }

    private static void OnFirstPlay()
    {
        string code = NativeUtils.GetAndroidDeviceLanguage();
        Logging.LogAlways($"Application First Start : Detected language code as : {code}");

        // The language's code alone would give Hong Kong and Taiwan the mainland's Chinese; the whole locale tells.
        string locale = App.Devices.SystemInfo?.Locale ?? code;
        // With no device language code, or no match for the locale, the string table keeps its
        // present language. The analytics call comes after the choice, so that it follows any
        // change.
        if (code.Length > 0 && Localisation.FindLanguage(locale) is { } language)
        {
            StringTable.SetLanguage(language.Code);
        }

        Analytics?.PostStartingLanguage();
    }

    private static void StartMusic() => MusicManager.PlayMusic(SongDefines.AMBIENT);

    /// <summary>
    /// Asks the age when it is due, and then whatever consent the platform wants. With the age known the platform may
    /// still want an answer, as after consent was taken back, so the consent routine runs at every start.
    /// </summary>
    private static bool QueueAgeGateIfRequired()
    {
        // Returns true only when the age dialog was opened, which tells CoFinishLoading to wait.
        // The consent routine starts at once when no age is needed, otherwise from the dialog's
        // callback, so it never runs ahead of the answer.
        if (!Consent.IsPromptRequiredAgeGate())
        {
            Routines.Run(CoHandleConsent());
            return false;
        }

        UI.DialogManager.ShowAgeGateDialog(isFirstTime: true, _ => Routines.Run(CoHandleConsent()));
        return true;
    }

    /// <summary>
    /// Moves the splash bar and returns the wait for the same point, which the caller must yield
    /// for the frame to pass. Progress(0.13f), for example, reports 0.13 to both.
    /// </summary>
    private Wait Progress(float progress)
    {
        m_splash?.SetProgress(progress);
        return GameLoadProgressPoint(progress);
    }

    private IEnumerator<Wait> CoFinishLoading()
    {
        Tweens.Delay(1f, StartMusic, Owner);
        // Gives TimePaused a starting value, which OnLeavingApp replaces each time the app is left
        // after loading.
        TimePaused = TimeManager.NowAntiTamper;
        UI.OnUiReady();
        m_splash?.SetProgress(1f);
        // The full bar stays up for half a second before the title is set up behind it.
        yield return Wait.Seconds(0.5f);

        ShowFirstTitle();
        RegisterMilestone(HintDefines.LOADING_SCREEN_FINISHED, 100);
        AchievementManager.ValidateAchievementCounts();
        Stats.AdjustStat(StatDefines.APP_SESSIONS_TOTAL, 1f, persistent: true);
        Stats.SetStat(StatDefines.PREVIOUS_DISTANCE, 0f, persistent: true);
        DailyChallengeManager.FetchDailyChallengeInfo(null);
        m_leagueManager.Init();
        m_splash?.Owner.Destroy();
        m_splash = null;

        if (QueueAgeGateIfRequired())
        {
            // Waits for any open dialog, not just the age gate, so one opened straight after it
            // also holds back the fade.
            yield return Wait.Until(() => !UI.DialogManager.IsDialogUp());
        }

        UI.DoInitialFade();
    }

    private void ShowFirstTitle()
    {
        // OnGameUpdate steps the state machine only while this is false.
        UI.InMenus = false;
        LegacyMigration.PatchBrokenUserIds(UserInfo);
        UI.ToTitle();
        UI.Title.ShowFrenzy(LiveEvents.IsFrenzyActive);
        if (LiveEvents.IsFrenzyActive)
        {
            UI.InGame.HideEntireScorePanel();
        }
    }

    private void LoadFirstTimeEvents()
    {
        m_fisrtTimeEventControl = new FirstTimeEventControl(FeatureManager);
        // The event is registered after OnFirstPlay, so the language is chosen on the first start
        // and a choice made later is not overwritten by this step.
        if (!FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_STARTUP))
        {
            OnFirstPlay();
            FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_STARTUP);
        }
    }

    private void LoadInventory()
    {
        m_inventory = new Inventory();
        m_inventory.Init();
        // Needs the inventory initialised, since it looks up the saved character's id there.
        KeepSaveOfUnknownCharacter();
        if (NewVersion)
        {
            m_inventory.OnVersionUpdate();
        }

        m_inventory.InitPostLiveEvents();
        m_achievementManager = new AchievementManager();
        m_achievementManager.Init();
    }

    /// <summary>
    /// Registers the event through RegisterOnce but logs the time at every start. The percentage is
    /// only text for the log; a step reached 2.5 seconds after m_startLoadTime is logged as 2500,
    /// in whole milliseconds.
    /// </summary>
    private void RegisterMilestone(string eventId, int percent)
    {
        FirstTimeEvents.RegisterOnce(eventId);
        double millis = (TimeManager.NowAntiTamper - m_startLoadTime).TotalMilliseconds;
        Logging.LogAlways($"Loading : Time to {percent}% Game Loaded was : {millis:F0}");
    }

    private void CreateEntityManager()
    {
        // Null on the first load. On a restart the old manager is destroyed before the field takes
        // the new one, so two are not kept side by side.
        m_entities?.Owner.DestroyNow();
        m_entities = EntityManager.Template.Instantiate(Transform);
        m_entities.Init();
    }

    private void CreateOfferManager()
    {
        // The offer manager is a plain object without an Owner here, so the old one is released
        // through Dispose.
        m_offers?.Dispose();
        m_offers = new OfferManager();
        m_offers.Init();
    }

    private void CreateLevel()
    {
        m_level?.Owner.DestroyNow();
        m_level = Level.Template.Instantiate();
        m_level.Init();
    }

    private void CreateUI()
    {
        UI?.Owner.DestroyNow();
        if (ResourceLoader.LoadTemplate<UI>(UI_PATH) is { } template)
        {
            // SetupUI receives the new instance; the static UI accessor reads KVTUI, so there is
            // no field to assign here.
            SetupUI(template.Instantiate());
        }
        else
        {
            Logging.LogError($"Game: failed to load ui resource from {UI_PATH}");
        }
    }
}
