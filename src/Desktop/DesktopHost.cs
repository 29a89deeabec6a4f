using System.Diagnostics;

namespace RizorIviz.Desktop;

/// <summary>
/// The game in a window. <see cref="Run"/> plays it in real time; a tool that sets its own pace calls
/// <see cref="ReadInput"/>, <see cref="App.Step"/> and <see cref="Draw"/> in turn.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    // Out of focus the loop sleeps until an event comes, but not for longer than a signal should have to wait.
    private const int LONGEST_IDLE_MILLISECONDS = 500;

    // Pictures let go of after half a minute unseen leave pages free in the native heap; they go back this often.
    private const float TRIM_EVERY_SECONDS = 10;

    // What has been opened so far, to be closed in the opposite order.
    private readonly Stack<IDisposable> m_opened = [];
    private readonly GameWindow m_window;
    private readonly WindowEvents m_events;
    private readonly Speakers m_speakers = new();
    private readonly GamepadRumble m_rumble;
    private readonly HangWatchdog m_watchdog;
    private readonly GameServerLink m_server;
    private float m_nextTrim;
    private bool m_hasFreePages = true;

    /// <exception cref="LaunchException">There is no display, or the data folder cannot be used.</exception>
    public DesktopHost(LaunchOptions options)
    {
        NativeHeap.ReturnLargeBlocks();
        try
        {
            Keep(DataFolderLock.Take(options.DataFolder));

            // Opened before the window, so that it stops after the game's last save.
            m_server = Keep(options.Server is { } address
                ? DesktopServerLink.Remote(options.ServerFolder, address)
                : DesktopServerLink.Embedded(options.ServerFolder));
            Keep(new SdlLibrary());
            m_window = Keep(new GameWindow(options.Size, options.VerticalSync));
            m_events = new WindowEvents(m_window, SetFocus);
            m_rumble = new GamepadRumble();
            m_watchdog = Keep(new HangWatchdog(TimeProvider.System));
            StartGame(options);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public bool UsesOpenGl => m_window.UsesOpenGl;

    /// <summary>Plays until the game, the window or the caller asks to quit.</summary>
    public void Run(CancellationToken quit)
    {
        var pacer = new FramePacer();
        var sinceLastPlay = Stopwatch.StartNew();
        while (!App.QuitRequested && !quit.IsCancellationRequested)
        {
            ReadInput();
            if (App.HasFocus)
            {
                double seconds = sinceLastPlay.Elapsed.TotalSeconds;
                sinceLastPlay.Restart();
                Play(pacer, seconds);
            }
            else
            {
                Idle();
                sinceLastPlay.Restart();
            }
        }
    }

    /// <summary>Hands the engine whatever has happened to the window since the last call.</summary>
    public void ReadInput()
    {
        m_watchdog.Beat();
        m_window.SetTextEntry(Keys.WantsText);
        m_events.Pump();
    }

    public void Draw()
    {
        m_window.Draw(App.Draw);
        ReturnFreePages();
    }

    /// <summary>Shows something else than the game in the window, as a bench does to have a picture to compare with.</summary>
    public void DrawInstead(Action<Surface> paint) => m_window.Draw(paint);

    /// <summary>Runs the quit sequence and closes the window.</summary>
    public void Dispose()
    {
        // The main loop ends here. The quit waits on purpose, for a while at most, for its last saves to reach the
        // server: no hang, and none is reported.
        m_watchdog?.Dispose();
        App.Shutdown();
        while (m_opened.TryPop(out IDisposable? opened))
        {
            opened.Dispose();
        }
    }

    private static void WriteToConsole(LogLevel level, string message, Exception? exception)
    {
        TextWriter console = level == LogLevel.Info ? Console.Out : Console.Error;
        console.WriteLine($"{level}: {message}");
    }

    private void StartGame(LaunchOptions options)
    {
        Log.Written += WriteToConsole;
        Log.Info(UsesOpenGl ? "Drawing with OpenGL." : "OpenGL is not available; drawing on the CPU.");

        string dataFolder = Path.GetFullPath(options.DataFolder);
        App.Start(new AppSetup
        {
            AssetFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
            DataFolder = dataFolder,
            TempFolder = Directory.CreateDirectory(Path.Combine(dataFolder, "Temp")).FullName,
            Devices = OpenDevices(dataFolder),
        });
        KVT.Logging.IsVerbose = options.Verbose;

        // The first picture of all is the slowest, while the drawing library readies itself: it is made meanwhile.
        Task<Pixels> icon = Task.Run(() => Resources.LoadSprite("Boot/icon").ReadPixels());
        GameSetup.Start(options.Scene);
        m_window.SetIcon(icon.GetAwaiter().GetResult());

        // This tells the engine the window's scale before any art is rasterised.
        Draw();
        AssetWarmUp.Begin();
    }

    private Devices OpenDevices(string dataFolder)
    {
        var services = new DesktopServices();
        return new Devices
        {
            AudioOutput = m_speakers,
            Camera = new Webcam(),
            Microphone = new Microphone(),
            Rumble = m_rumble,
            Clipboard = services,
            UrlOpener = services,
            ReviewLauncher = new StoreReviewLauncher(services),
            SystemInfo = services,
            Notifier = Keep(new DesktopNotifier(TimeProvider.System, NoticeCommand.Find())),
            Calendar = new IcsCalendar(IcsCalendar.DefaultFolder(dataFolder), TimeProvider.System),
            Network = Keep(new NetworkWatch()),
            HangWatchdog = m_watchdog,
            AdvertisingSdk = new NoFillAdvertising(),
            Analytics = new AnalyticsFile(Path.Combine(dataFolder, AnalyticsFile.FILE_NAME), TimeProvider.System),
            CrashReporter = CrashReports(dataFolder),
            ReportingCheck = new DataFolderCheck(dataFolder),
            ConsentPlatform = new ConsentFormPlatform(),
            GameServer = m_server,
        };
    }

    private static CrashReportFiles CrashReports(string dataFolder)
    {
        var reports = new CrashReportFiles(Path.Combine(dataFolder, CrashReportFiles.FOLDER_NAME), TimeProvider.System);
        reports.FollowLog();
        return reports;
    }

    private void Play(FramePacer pacer, double seconds)
    {
        int updates = pacer.Advance(seconds);
        if (updates == 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(pacer.SecondsUntilUpdate));
            return;
        }

        for (int update = 0; update < updates && !App.QuitRequested; update++)
        {
            App.Step();
        }

        Draw();
    }

    private void Idle()
    {
        if (m_window.NeedsRepaint)
        {
            Draw();
        }

        WindowEvents.WaitForAny(LONGEST_IDLE_MILLISECONDS);
    }

    /// <summary>Now and then, hands the pages that the game's pictures and screens have freed back to the system.</summary>
    private void ReturnFreePages()
    {
        // A clock that went back, as with a new game, trims at once.
        if (m_hasFreePages && (Time.RealNow >= m_nextTrim || Time.RealNow < m_nextTrim - TRIM_EVERY_SECONDS))
        {
            m_nextTrim = Time.RealNow + TRIM_EVERY_SECONDS;
            m_hasFreePages = NativeHeap.ReturnFreePages();
        }
    }

    private void SetFocus(bool hasFocus)
    {
        App.SetFocus(hasFocus);
        m_speakers.SetPaused(!hasFocus);
        m_rumble.Disconnect();
        m_window.NeedsRepaint = true;
    }

    private T Keep<T>(T opened)
        where T : IDisposable
    {
        m_opened.Push(opened);
        return opened;
    }
}
