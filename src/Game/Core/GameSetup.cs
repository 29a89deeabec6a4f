namespace RizorIviz;

/// <summary>The game's one entry point, for the window and for the headless game alike.</summary>
public static class GameSetup
{
    public const string BOOT_SCENE = "boot";
    public const string MAIN_SCENE = "main";
    public const string QUIT_SCENE = GameKVT.QUIT_SCENE;

    /// <summary>Whether the game has finished loading and shows its first screen.</summary>
    public static bool IsLoaded => Game.Instance is { IsInited: true };

    /// <summary>Registers the scenes and templates with a started engine; its next frame loads the given scene.</summary>
    public static void Start(string scene)
    {
        Layers.Setup();
        RegisterTemplates();
        Scene.Register(BOOT_SCENE, BootScene.Build);
        Scene.Register(MAIN_SCENE, BuildMainScene);
        Scene.Register(QUIT_SCENE, App.Quit);
        Scene.Register(AudioLoadTester.SCENE, AudioLoadTester.BuildScene);
        Scene.Load(scene);
    }

    private static void RegisterTemplates()
    {
        Resources.Register(Game.Template);
        Resources.Register(UI.Template);
        Resources.Register(UISplashScreen.Template);

        // The icons are drawn from the characters themselves; an id that is not one of the cast names none.
        Resources.MakeSprites(UiWeeklyLeagueRow.DEFAULT_PATH, static id => Game.Instance is null ? null : Game.Inventory.GetCharacterById(id)?.Icon);
    }

    /// <summary>
    /// The loading screen stands in the scene's first frame, where the logo's last one was, and the game takes it up
    /// when it starts loading: until then the frames would show nothing.
    /// </summary>
    private static void BuildMainScene()
    {
        UISplashScreen.Template.Instantiate().Init(Display.Aspect);
        new SceneObject("start").Add(new Main(Game.Template.Name));
    }
}
