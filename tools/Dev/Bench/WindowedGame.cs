using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>
/// The desktop program in its window, stepped and drawn as fast as it goes, with vertical sync off. The players and
/// helpers of the headless game work on it as they do there, and each frame is timed without them.
/// </summary>
/// <param name="dataFolder">A folder that the caller has prepared and will clear away.</param>
/// <param name="server">A server of many players for the game to use; without one, the game hosts its own.</param>
/// <param name="serverFolder">The server's folder, with the player's account; without one, a temporary folder.</param>
/// <param name="scene">The scene that it starts with: the main one, or the boot scene as the program does.</param>
internal sealed class WindowedGame(string dataFolder, Uri? server = null, string? serverFolder = null, string scene = GameSetup.MAIN_SCENE)
    : HeadlessEngine(new HeadlessOptions { DataFolder = dataFolder, ServerFolder = serverFolder, ServerAddress = server })
{
    private const int WAIT_MILLISECONDS = 100;

    public static readonly (int Width, int Height) Size = (540, 960);

    // Set before the engine starts, which the base's constructor does.
    private readonly string m_scene = scene;
    private readonly Stopwatch m_pace = new();
    private DesktopHost? m_host;
    private int m_frame;
    private long m_pacedFrames;
    private Action<Surface>? m_drawFloor;

    public FrameLog Timings { get; } = new();

    /// <summary>Draws one frame in this many; 0 draws none, to hurry through what is not being measured.</summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Whether what the window does now is timed.</summary>
    public bool IsTiming { get; set; } = true;

    /// <summary>While the window is not timing, each frame first waits until this is set.</summary>
    public ManualResetEventSlim? MayGo { get; init; }

    /// <summary>Whether frames keep the program's pace of 60 a second, as a player sees them, rather than going as fast as they can.</summary>
    public bool IsPaced
    {
        get => m_pace.IsRunning;
        set
        {
            m_pacedFrames = 0;
            if (value)
            {
                m_pace.Restart();
            }
            else
            {
                m_pace.Reset();
            }
        }
    }

    /// <summary>
    /// A picture drawn, and timed in <see cref="Floor"/>, after each frame that <see cref="Timings"/> records, so that the
    /// game's frames and the floor's take turns on the machine as it is at that moment.
    /// </summary>
    public Action<Surface, int>? FloorPicture { get; set; }

    public FrameLog Floor { get; } = new() { IsRecording = true };

    /// <summary>While set, each frame's update and drawing, on the machine's clock.</summary>
    public List<LoadFrame>? LoadFrames { get; set; }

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
        Scene = m_scene,
    });

    protected override void RunFrame(float seconds)
    {
        // While it waits, the window reads its events as the program does out of focus, so that nothing takes it for hung.
        while (!IsTiming && MayGo?.Wait(WAIT_MILLISECONDS) == false)
        {
            Host.ReadInput();
        }

        if (IsPaced)
        {
            TimeSpan due = TimeSpan.FromSeconds(m_pacedFrames++ * Time.FRAME);
            if (due > m_pace.Elapsed)
            {
                Thread.Sleep(due - m_pace.Elapsed);
            }
        }

        Timings.Begin();
        long began = MachineTime.Mark();
        Host.ReadInput();
        App.Step(seconds);
        TimeSpan update = MachineTime.Since(began);
        if (DrawEvery > 0 && ++m_frame % DrawEvery == 0)
        {
            Host.Draw();
        }

        Timings.End();
        LoadFrames?.Add(new LoadFrame(Time.Frame, update, MachineTime.Since(began) - update));
        if (Timings.IsRecording && FloorPicture != null)
        {
            Floor.Begin();
            m_drawFloor ??= surface => FloorPicture?.Invoke(surface, Floor.Count);
            DrawInstead(m_drawFloor);
            Floor.End();
        }
    }
}
