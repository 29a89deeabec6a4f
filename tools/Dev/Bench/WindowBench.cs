using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>
/// The desktop program in a window at 540x960: how long it takes to load, its frames in a climb and on the first visit
/// to each screen, the floor that Skia alone sets, and the memory that it holds after many runs.
/// </summary>
internal static class WindowBench
{
    private const float WARM_UP = 40;
    private const int CLIMB_TRIES = 5;
    private const int FLOOR_FRAMES = 600;
    private const int FLOOR_SPRITES = 150;
    private const int FIRST_COUNT = 10;
    private const int LAST_COUNT = 50;
    private const float SHORT_RUN = 30;

    // The runs that only count towards the memory are drawn one frame in this many, to keep the bench short.
    private const int SPARSE_DRAWING = 10;

    private static readonly string[] s_optionPages = ["credits", "language", "reminders", "catalogue"];
    private static readonly string[] s_titleScreens = ["characters", "prizes", "achievements", "shop"];
    private static readonly string[] s_themes = ["themeWildWest", "themeCarnival", "themeWinterWonderland", "themeDefault"];

    public static void Run()
    {
        using var game = new WindowedGame();
        Figures.Print("load_ms", LoadToTitle(game));

        // From here on, the player is past the first lessons, as most players are.
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        game.StartAgain();
        game.StepUntil(IsTitleTakingInput, what: "the title takes input");

        int runs = Climb(game);
        Figures.Print("frame_ms", game.Frames.Mean);
        Figures.Print("frame_p99_ms", game.Frames.Percentile(0.99));
        Figures.Print("alloc_bytes", game.Frames.BytesPerFrame);
        Figures.Print("gen2", GC.CollectionCount(2));
        Figures.Print("floor_ms", DrawFloor(game));

        Figures.Print("hitch_ms", VisitEverything(game));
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
    }

    /// <summary>From the start of the process until the title takes input, at the program's own pace of 60 a second.</summary>
    private static double LoadToTitle(WindowedGame game)
    {
        var pace = Stopwatch.StartNew();
        for (int frame = 0; !IsTitleTakingInput(); frame++)
        {
            if (pace.Elapsed.TotalSeconds > 60)
            {
                throw new HeadlessFailure("The title never took input.");
            }

            TimeSpan due = TimeSpan.FromSeconds(frame * Time.FRAME);
            if (due > pace.Elapsed)
            {
                Thread.Sleep(due - pace.Elapsed);
            }

            game.Step();
        }

        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>Climbs through the stretch above the low height, starting again if the character dies. Gives the runs.</summary>
    private static int Climb(WindowedGame game)
    {
        for (int run = 1; run <= CLIMB_TRIES; run++)
        {
            var climber = new Climber(game);
            game.DrawEvery = 0;
            bool hasArrived = climber.ClimbTo(HeadlessBench.LOW - WARM_UP, seconds: 3600);
            game.DrawEvery = 1;
            hasArrived = hasArrived && climber.ClimbTo(HeadlessBench.LOW, seconds: 3600);
            game.Frames.IsRecording = hasArrived;
            hasArrived = hasArrived && climber.ClimbTo(HeadlessBench.LOW + HeadlessBench.STRETCH, seconds: 3600);
            game.Frames.IsRecording = false;
            if (hasArrived)
            {
                climber.Fall();
                return run;
            }

            BackToTitle(game);
        }

        throw new HeadlessFailure($"The climber died before the end of the stretch {CLIMB_TRIES} times.");
    }

    private static double DrawFloor(WindowedGame game)
    {
        Sprite backdrop = Resources.LoadSprite("Themes/Default/background");
        Sprite sprite = Resources.LoadSprite("UI/Icons/coin");
        var floor = new FrameLog { IsRecording = true };
        for (int frame = 0; frame < FLOOR_FRAMES; frame++)
        {
            floor.Begin();
            game.DrawInstead(surface => surface.DrawFloor(backdrop, sprite, FLOOR_SPRITES, frame * 3));
            floor.End();
        }

        return floor.Mean;
    }

    /// <summary>The longest frame from the first results on, through every screen and some changes of theme.</summary>
    private static double VisitEverything(WindowedGame game)
    {
        game.Frames.Clear();
        game.Frames.IsRecording = true;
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
            game.PressBack();
            game.StepSeconds(1.5f);
        }

        foreach (string theme in s_themes)
        {
            Game.Inventory.SetTheme(theme);
            game.StepSeconds(1);
        }

        game.Frames.IsRecording = false;
        return game.Frames.Longest;
    }

    private static void PlayShortRun(WindowedGame game)
    {
        var climber = new Climber(game);
        climber.ClimbTo(SHORT_RUN);
        climber.Fall();
        BackToTitle(game);
    }

    private static void BackToTitle(WindowedGame game)
    {
        game.TapWhenReady("results/continue");
        game.StepUntil(IsTitleTakingInput, what: "the title is back");
    }

    /// <summary>Whether the character hangs at rest on the start node, ready to be pulled.</summary>
    private static bool IsTitleTakingInput() =>
        GameSetup.IsLoaded && Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true }
        && !Game.UI.IsBlockingPlayerInput;

    private static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024);
    }
}
