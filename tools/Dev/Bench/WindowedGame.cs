using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>
/// The desktop program in its window, stepped and drawn as fast as it goes, with vertical sync off. The players and
/// helpers of the headless game work on it as they do there, and each frame is timed without them.
/// </summary>
internal sealed class WindowedGame : HeadlessEngine
{
    private const int WAIT_MILLISECONDS = 100;

    public static readonly (int Width, int Height) Size = (540, 960);

    private DesktopHost? m_host;
    private int m_frame;

    /// <param name="dataFolder">A folder that the caller has prepared and will clear away.</param>
    /// <param name="server">A server of many players for the game to use; without one, the game hosts its own.</param>
    /// <param name="serverFolder">The server's folder, with the player's account; without one, a temporary folder.</param>
    public WindowedGame(string dataFolder, Uri? server = null, string? serverFolder = null)
        : base(new HeadlessOptions { DataFolder = dataFolder, ServerFolder = serverFolder, ServerAddress = server })
    {
    }

    public FrameLog Timings { get; } = new();

    /// <summary>Draws one frame in this many; 0 draws none, to hurry through what is not being measured.</summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Whether what the window does now is timed.</summary>
    public bool IsTiming { get; set; } = true;

    /// <summary>While the window is not timing, each frame first waits until this is set.</summary>
    public ManualResetEventSlim? MayGo { get; init; }

    private DesktopHost Host => m_host ?? throw new InvalidOperationException("The window is closed.");

    /// <summary>Shows a picture that is not the game, reading the window's events as a frame does.</summary>
    public void DrawInstead(Action<Surface> paint)
    {
        Host.ReadInput();
        Host.DrawInstead(paint);
    }

    /// <summary>
    /// Steps at the program's own pace of 60 frames a second until the condition holds. False if time ran out first.
    /// </summary>
    public bool StepInRealTime(Func<bool> until, double seconds)
    {
        var pace = Stopwatch.StartNew();
        for (int frame = 0; !until(); frame++)
        {
            if (pace.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            TimeSpan due = TimeSpan.FromSeconds(frame * Time.FRAME);
            if (due > pace.Elapsed)
            {
                Thread.Sleep(due - pace.Elapsed);
            }

            Step();
        }

        return true;
    }

    /// <summary>Leaves the window to the player, in real time, until it is closed, the game quits or the caller asks.</summary>
    public void PlayOn(CancellationToken quit) => Host.Run(quit);

    public override void Quit()
    {
        m_host?.Dispose();
        m_host = null;
        base.Quit();
    }

    protected override void Start(AppSetup setup) => m_host = new DesktopHost(new LaunchOptions
    {
        DataFolder = setup.DataFolder,
        Server = Options.ServerAddress,
        ServerFolder = ServerFolder,
        Size = Size,
        VerticalSync = false,
        Scene = GameSetup.MAIN_SCENE,
    });

    protected override void RunFrame()
    {
        // While it waits, the window reads its events as the program does out of focus, so that nothing takes it for hung.
        while (!IsTiming && MayGo?.Wait(WAIT_MILLISECONDS) == false)
        {
            Host.ReadInput();
        }

        Timings.Begin();
        Host.ReadInput();
        App.Step();
        if (DrawEvery > 0 && ++m_frame % DrawEvery == 0)
        {
            Host.Draw();
        }

        Timings.End();
    }
}
