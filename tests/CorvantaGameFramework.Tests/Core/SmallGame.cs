/*
 * Supplies the smallest concrete GameKVT for the lifecycle and record tests. Create registers a
 * template and scenes, loads the first scene and steps once; Start goes on stepping until the
 * first update has run. On the way the framework calls CoGamePreInit, which subscribes to the
 * watched events, and CoLoadGame, which loads the diary. Most other overrides give neutral
 * answers.
 */
namespace KVT.Tests;

/// <summary>The least game that the framework can run. It keeps one record and notes what happens to it.</summary>
internal sealed class SmallGame : GameKVT
{
    public const string SAVE_KEY = "diary";

    private const string SCENE = "main";

    private static readonly string[] s_watchedEvents =
    [
        GameFeatureEventTypes.OnFirstPlay,
        GameFeatureEventTypes.OnFeaturesLoaded,
        GameFeatureEventTypes.OnGameLoaded,
        GameFeatureEventTypes.OnGameSaved,
        GameFeatureEventTypes.OnLeavingApp,
        GameFeatureEventTypes.OnReturningToApp,
        GameFeatureEventTypes.OnOnlineStatusChanged,
        GameFeatureEventTypes.Analytics.OnExceptionReported,
    ];

    /// <summary>
    /// Null until CoLoadGame has run, so reading Record during start-up throws.
    /// </summary>
    private StateSaveContainer<Diary>? m_diary;

    public List<string> Heard { get; } = [];

    public Diary Record => m_diary?.State ?? throw new InvalidOperationException("The game has not loaded.");

    public int Frames { get; private set; }

    public int LateFrames { get; private set; }

    public Action? EachFrame { get; set; }

    public override bool IsInExitState => true;

    public override bool CanUpdateCorvantaCentralClient => false;

    public override bool CanShowCorvaNews => false;

    public override bool IsPlayerReadyForEvents => false;

    /// <summary>Loads the scene and runs its first frame, which creates the game.</summary>
    public static SmallGame Create(HeadlessEngine engine)
    {
        // The template builds a new SmallGame each time it is used, so a restarted game begins
        // with an empty Heard and its counters at 0.
        Resources.Register(new Template<SmallGame>("small", () => new SceneObject("small").Add(new SmallGame())));
        Scene.Register(SCENE, () => new SceneObject("start").Add(new Main("small")));
        // Loading the quit scene asks the app to quit, which is what tests see as
        // App.QuitRequested.
        Scene.Register(QUIT_SCENE, App.Quit);
        Scene.Load(SCENE);
        engine.Step();
        return Assert.IsType<SmallGame>(InstanceKVT);
    }

    public static SmallGame Start(HeadlessEngine engine)
    {
        SmallGame game = Create(engine);
        // A first update means that loading is over, so Record can be used once Start returns.
        engine.StepUntil(() => game.Frames > 0);
        return game;
    }

    public override object? GetCustomLeagueProfileData() => null;

    public override int GetPlacingPrize(int leagueRank, int placing, int totalRows) => 0;

    public override Camera? GetUICamera() => null;

    public override string GetRemoteConfigSupportString() => "";

    /// <summary>
    /// Limits the game to the statistics feature, so tests do not depend on whatever other feature
    /// types could be found.
    /// </summary>
    protected override IEnumerable<Type> FindFeatureTypes() => [typeof(StatsFeature)];

    protected override IEnumerator<Wait> CoGamePreInit()
    {
        // Subscribing here, before the features and the record load, is what lets Heard catch the
        // start-up events, OnFirstPlay among them.
        foreach (string watched in s_watchedEvents)
        {
            FeatureManager.ListenForGameFeatureEvent(watched, (name, _, _) => Heard.Add(name));
        }

        // Ends the coroutine at once; without a yield in its body the method would not be an
        // iterator and would have to return one.
        yield break;
    }

    protected override IEnumerator<Wait> CoLoadGame()
    {
        m_diary = StateSaveContainer<Diary>.CreateRequired(SAVE_KEY, FeatureManager);
        m_diary.LoadState();
        yield return GameLoadProgressPoint(0.5f);
    }

    protected override void OnGameUpdate()
    {
        // Counted before the hook runs, so a frame whose EachFrame throws is still included.
        Frames++;
        EachFrame?.Invoke();
    }

    protected override void OnGameLateUpdate() => LateFrames++;

    protected override TitleConfigBase CreateLeagueTitleConfig() => new TitleConfig();

    protected override SupportDataLite CreateGameSupportData() => new();

    protected override object? KvtQueryIsInGame(GameFeatureArgs? args) => null;

    /// <summary>
    /// The cloud queries answer null or false, so no cloud data or restored save enters a test.
    /// </summary>
    protected override object? BuildCloudSaveData(GameFeatureArgs? args) => null;

    protected override object? SerialiseCloudSaveData(GameFeatureArgs? args) => null;

    protected override object? ShouldAllowCloudSave(GameFeatureArgs? args) => false;

    protected override object? ShouldRestoreLastSave(GameFeatureArgs? args) => false;

    protected override void OnApplyNewCloudData(string eventName, object? sender, GameFeatureArgs? args)
    {
    }

    public sealed class Diary : StateSaveBase
    {
        /// <summary>
        /// The field's name is the key in the saved JSON, so renaming it breaks the format that
        /// SaveStoreTests pins. "blank" is what a test sees when no record could be loaded.
        /// </summary>
        public string entry = "blank";
    }

    private sealed class TitleConfig : TitleConfigBase
    {
        public override int GetXpRolloverBonus(LeagueDefines.PromoStatus promoStatus, int currentRank) => 0;

        public override int GetXpScore(string eventId, int scoreValue, int serverOffset, int streak) => scoreValue + serverOffset;
    }
}
