using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>
/// The desktop program in a window at 540x960: how long it takes to load, its frames in a climb and on the first visit
/// to each screen, the floor that Skia alone sets, and the memory that it holds after many runs.
/// </summary>
internal static class WindowBench
{
    /// <summary>Printed before the window plays what it does not time: the climb to the stretch, and the runs for memory.</summary>
    public const string UNTIMED = "untimed from here";

    /// <summary>Printed before the window times again.</summary>
    public const string TIMED = "timed from here";

    /// <summary>Read while the window plays what it does not time: it waits until it reads <see cref="GO"/>.</summary>
    public const string WAIT = "wait";

    /// <inheritdoc cref="WAIT"/>
    public const string GO = "go";

    private const float WARM_UP = 10;
    private const int CLIMB_TRIES = 5;
    private const int FLOOR_SPRITES = 150;
    private const int FIRST_COUNT = 10;
    private const int LAST_COUNT = 50;
    private const float SHORT_RUN = 30;
    private const string DIALOG_YES = "button0";
    private const int WHEEL_FLINGS = 6;
    private const int BACKS_TO_TITLE = 10;
    private const float WHEEL_PULL = 220;

    // The runs that only count towards the memory are drawn one frame in this many, to keep the bench short. That is still
    // twice a second, so every screen that they pass through is drawn.
    private const int SPARSE_DRAWING = 30;

    private static readonly string[] s_optionPages = ["credits", "language"];
    private static readonly string[] s_titleScreens = ["characters", "prizes"];
    private static readonly string[] s_characters = ["pig", "sloth", "tiger"];
    private static readonly string[] s_themes = ["themeWildWest", "themeCarnival", "themeWinterWonderland", "themeDefault"];

    /// <summary>Readies a save in a data folder: past the first lessons, with a few characters and themes, as most players.</summary>
    public static void PrepareSave(string dataFolder)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { DataFolder = dataFolder });
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Array.ForEach(s_characters, character => Game.Inventory.UnlockCharacter(character, fromCloud: false));
        Array.ForEach(s_themes, theme => Game.Inventory.UnlockTheme(theme, fromCloud: false));
    }

    /// <param name="server">A server of many players for the game to use; without one, the game hosts its own.</param>
    public static void Run(string dataFolder, Uri? server = null)
    {
        // Left to the collector, as the listener may still be reading when the window closes.
        var mayGo = new ManualResetEventSlim(initialState: true);
        _ = Task.Run(() => Listen(mayGo));
        using var game = new WindowedGame(dataFolder, server, scene: GameSetup.BOOT_SCENE) { MayGo = mayGo };
        StartToTitle(game);

        (int runs, int fullCollections) = Climb(game);
        game.FloorPicture = null;
        double floor = game.Floor.Mean;
        Figures.Print("frame_ms", game.Timings.Mean);
        Figures.Print("frame_p99_ms", game.Timings.Percentile(0.99));
        Figures.Print("floor_ms", floor);
        Figures.Print("frame_per_floor", game.Timings.Mean / floor);
        Figures.Print("p99_per_floor", game.Timings.Percentile(0.99) / floor);
        Figures.Print("alloc_bytes", game.Timings.BytesPerFrame);
        Figures.Print("gen2", fullCollections);

        Figures.Print("hitch_ms", VisitEverything(game));
        Console.WriteLine(UNTIMED);
        game.IsTiming = false;
        game.DrawEvery = SPARSE_DRAWING;
        for (; runs < LAST_COUNT; runs++)
        {
            PlayShortRun(game);
            if (runs + 1 == FIRST_COUNT)
            {
                Figures.Print("rss_mb_10", ResidentMegabytes());
            }
        }

        Figures.Print("rss_mb", ResidentMegabytes());
        Figures.Print("rss_peak_mb", PeakResidentMegabytes());
        Figures.Print("managed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024));
    }

    /// <summary>
    /// From the start of the process, at the program's pace of 60 frames a second, until the title takes input: the maker's
    /// logo until the main scene's first frame, then the loading until the title settles, then the first prize wheel when
    /// one is due, played as a player would.
    /// </summary>
    private static void StartToTitle(WindowedGame game)
    {
        DateTime start = Process.GetCurrentProcess().StartTime;
        double SinceStart() => (DateTime.Now - start).TotalMilliseconds;
        if (!game.StepInRealTime(() => Scene.Name == GameSetup.MAIN_SCENE, seconds: 60))
        {
            throw new HeadlessFailure("The maker's logo never gave way.");
        }

        double logo = SinceStart();
        game.LoadFrames = [];
        if (!game.StepInRealTime(IsTitleSettled, seconds: 60))
        {
            throw new HeadlessFailure("The title never settled.");
        }

        double loaded = SinceStart();
        LoadingReport.Print(game.LoadFrames, TimeSpan.FromMilliseconds(loaded - logo));
        game.LoadFrames = null;
        game.IsPaced = true;
        WaitForTitle(game);
        game.IsPaced = false;
        double title = SinceStart();

        Figures.Print("title_ms", title);
        Figures.Print("logo_ms", logo);
        Figures.Print("loading_ms", loaded - logo);
        Figures.Print("wheel_ms", title - loaded);
    }

    /// <summary>
    /// Climbs through the stretch above the low height, starting again if the character dies. Gives the runs, and the full
    /// collections in the run that climbed it.
    /// </summary>
    private static (int Runs, int FullCollections) Climb(WindowedGame game)
    {
        DrawFloorInTurns(game);
        for (int run = 1; run <= CLIMB_TRIES; run++)
        {
            int fullCollections = GC.CollectionCount(GC.MaxGeneration);
            var climber = new Climber(game);
            game.DrawEvery = 0;
            Console.WriteLine(UNTIMED);
            game.IsTiming = false;
            bool hasArrived = climber.ClimbTo(HeadlessBench.LOW - WARM_UP, seconds: 600);
            game.IsTiming = true;
            Console.WriteLine(TIMED);
            game.DrawEvery = 1;
            hasArrived = hasArrived && climber.ClimbTo(HeadlessBench.LOW, seconds: 600);

            // Only the try that climbs the whole stretch counts: a death and what it brings on are no frames of a climb.
            game.Timings.Clear();
            game.Floor.Clear();
            game.Timings.IsRecording = hasArrived;
            hasArrived = hasArrived && climber.ClimbTo(HeadlessBench.LOW + HeadlessBench.STRETCH, seconds: 600);
            game.Timings.IsRecording = false;
            if (hasArrived)
            {
                fullCollections = GC.CollectionCount(GC.MaxGeneration) - fullCollections;
                climber.Fall();
                return (run, fullCollections);
            }

            if (Game.State.NormalMode)
            {
                BackToTitle(game);
            }
            else
            {
                ReturnToTitle(game);
            }
        }

        throw new HeadlessFailure($"The climber died before the end of the stretch {CLIMB_TRIES} times.");
    }

    /// <summary>
    /// Has the window draw, after each frame of the climb that is timed, the floor that Skia alone sets: a full-screen
    /// picture and many turning sprites. The two take turns, so that both meet the machine as it is.
    /// </summary>
    private static void DrawFloorInTurns(WindowedGame game)
    {
        Sprite backdrop = Resources.LoadSprite("Themes/Default/background");
        Sprite sprite = Resources.LoadSprite("UI/Icons/coin");
        game.FloorPicture = (surface, frame) => surface.DrawFloor(backdrop, sprite, FLOOR_SPRITES, frame * 3);
    }

    /// <summary>The longest frame from the first results on, through every screen and some changes of theme.</summary>
    private static double VisitEverything(WindowedGame game)
    {
        game.Timings.Clear();
        game.Timings.IsRecording = true;
        BackToTitle(game);
        game.TapWhenReady("title/options");
        foreach (string page in s_optionPages)
        {
            game.TapWhenReady("options/" + page);
            game.StepSeconds(1.5f);
            game.PressBack();
        }

        game.TapWhenReady("options/back");
        foreach (string screen in s_titleScreens)
        {
            game.TapWhenReady("title/" + screen);
            game.StepSeconds(2);
            if (screen == "characters")
            {
                TurnThroughThemes(game);
            }

            game.PressBack();
            WaitForTitle(game);
        }

        game.Timings.IsRecording = false;
        return game.Timings.Longest;
    }

    /// <summary>Steps through the themes on offer in the character select; the last one stays chosen.</summary>
    private static void TurnThroughThemes(WindowedGame game)
    {
        for (int turn = 0; turn < s_themes.Length + 1; turn++)
        {
            game.TapWhenReady("nextTheme");
            game.StepSeconds(1.5f);
        }
    }

    private static void PlayShortRun(WindowedGame game)
    {
        var climber = new Climber(game);
        climber.ClimbTo(SHORT_RUN);
        if (!Game.State.NormalMode)
        {
            // A fling through a side passage beside the base leads to another mode, as it would for a player.
            Console.Error.WriteLine($"A short run led away from the climb: {climber}.");
            ReturnToTitle(game);
            return;
        }

        climber.Fall();
        BackToTitle(game);
    }

    /// <summary>From another mode back to the title, by the back key and a yes to what it asks, as a player would.</summary>
    private static void ReturnToTitle(WindowedGame game)
    {
        for (int press = 0; !Game.State.NormalMode; press++)
        {
            if (press == BACKS_TO_TITLE)
            {
                throw new HeadlessFailure($"The back key did not lead back to the title from {Game.State.CurrentStateID}.");
            }

            if (game.CanTap(DIALOG_YES))
            {
                game.Tap(DIALOG_YES);
            }
            else
            {
                game.PressBack();
            }

            game.StepSeconds(2);
        }

        WaitForTitle(game);
    }

    public static void BackToTitle(WindowedGame game)
    {
        game.TapWhenReady("results/continue");
        WaitForTitle(game);
    }

    /// <summary>
    /// Waits for the title to take input, answering yes to any notice that comes up there and playing the prize wheel when
    /// one is due.
    /// </summary>
    public static void WaitForTitle(WindowedGame game)
    {
        for (int fling = 0; ; fling++)
        {
            game.StepUntil(
                () => IsTitleTakingInput() || IsWheelReady() || (game.CanTap(DIALOG_YES) && Answer(game)),
                what: "the title takes input");
            if (!Game.State.PrizeWheelMode)
            {
                return;
            }

            if (fling == WHEEL_FLINGS)
            {
                throw new HeadlessFailure("The prize wheel never paid.");
            }

            Vector2 player = HitTest.ToScreen(Game.Player!.Position);
            game.Drag(player, player - new Vector2(0, WHEEL_PULL), frames: 20);
            game.StepSeconds(2);
        }
    }

    private static bool IsWheelReady() =>
        Game.State.PrizeWheelMode && Game.Player is { IsAttached: true } && !Game.UI.IsBlockingPlayerInput;

    /// <summary>Taps yes on a notice, and says to go on waiting: the title may still be on its way.</summary>
    private static bool Answer(WindowedGame game)
    {
        game.TapWhenReady(DIALOG_YES);
        return false;
    }

    /// <summary>Whether the title shows with the character at rest on the start node; a notice may stand in front.</summary>
    private static bool IsTitleSettled() =>
        GameSetup.IsLoaded && Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true };

    /// <summary>Whether the character can be pulled.</summary>
    private static bool IsTitleTakingInput() => IsTitleSettled() && !Game.UI.IsBlockingPlayerInput;

    /// <summary>Follows what the bench says on the standard input, until it closes.</summary>
    private static void Listen(ManualResetEventSlim mayGo)
    {
        try
        {
            while (Console.ReadLine() is { } line)
            {
                if (line == WAIT)
                {
                    mayGo.Reset();
                }
                else if (line == GO)
                {
                    mayGo.Set();
                }
            }
        }
        finally
        {
            mayGo.Set();
        }
    }

    private static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024);
    }

    /// <summary>The most that the process has held at once, as the system counts it; none where it does not say.</summary>
    private static double PeakResidentMegabytes()
    {
        const string PEAK = "VmHWM:";
        string? line = File.Exists("/proc/self/status")
            ? File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith(PEAK, StringComparison.Ordinal))
            : null;
        return line is not null && long.TryParse(line[PEAK.Length..].Trim().Split(' ')[0], out long kilobytes) ? kilobytes / 1024.0 : 0;
    }
}
