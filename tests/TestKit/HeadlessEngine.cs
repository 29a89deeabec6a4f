using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.TestKit;

/// <summary>
/// The engine without a window, on a manual clock and a temporary data folder, with an empty scene. An error or exception
/// in the log fails the test at the next step, or at the latest on disposal, unless it was expected.
/// </summary>
public partial class HeadlessEngine : IDisposable
{
    private static readonly TimeSpan s_frameLength = TimeSpan.FromSeconds(1.0 / 60);
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    // Far beyond the time-outs of the start's own requests, after which it goes on without their answers.
    private static readonly TimeSpan s_startPatience = TimeSpan.FromMinutes(2);

    private readonly HeadlessOptions m_options;
    private readonly TempFolder m_scratch = new();
    private readonly LogWatch m_log = new();
    private GameServerLink? m_server;
    private HostedServer? m_hosted;
    private Server.ClockAhead? m_serverClock;

    public HeadlessEngine(HeadlessOptions? options = null)
    {
        m_options = options ?? new HeadlessOptions();
        Clock = m_options.Clock ?? new FakeTimeProvider(m_options.Now);
        DataFolder = m_options.DataFolder ?? Directory.CreateDirectory(Path.Combine(m_scratch.Path, "data")).FullName;
        foreach (string fragment in m_options.ExpectedErrors)
        {
            ExpectError(fragment);
        }

        foreach (string fragment in m_options.AllowedErrors)
        {
            AllowError(fragment);
        }

        // A test whose constructor threw has left its engine running; that must not fail all the tests after it.
        App.Shutdown();
        StartEngine();
    }

    /// <summary>The wall clock, which each step moves on by a frame.</summary>
    public FakeTimeProvider Clock { get; }

    public string DataFolder { get; }

    public StandInDevices Devices => m_options.Devices;

    protected HeadlessOptions Options => m_options;

    /// <summary>Every line logged so far, at any level.</summary>
    public IReadOnlyList<string> Logged => m_log.Lines();

    public IReadOnlyList<string> Errors => m_log.Lines(LogLevel.Error);

    /// <summary>The frames stepped since this engine was made, across new starts.</summary>
    public long Frames { get; private set; }

    /// <summary>After every frame, for watches that must not miss one.</summary>
    public event Action? Stepped;

    /// <summary>As the quit sequence begins, for what a test must do while the game ends, such as letting time pass.</summary>
    public event Action? Quitting;

    /// <summary>Lets errors that contain a text pass. The test fails if none has come by its end.</summary>
    public void ExpectError(string fragment) => m_log.Expect(fragment);

    /// <summary>Lets errors that contain a text pass, whether or not any comes.</summary>
    public void AllowError(string fragment) => m_log.Allow(fragment);

    public void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            // While the start waits on the server, the date, the game's own time and the count of frames stand still: the
            // answer comes after however many frames the wall clock gives it, and if those frames moved game time on,
            // every timer, tween and physics step after them would fall on a different frame. So they run with no time
            // in them, and the date, every seed taken from it and the frame of each step are as they would be without it.
            bool waiting = PaceWhileTheStartWaits();
            if (!waiting)
            {
                Clock.Advance(s_frameLength);
            }

            RunFrame(waiting ? 0 : Time.FRAME);
            Frames += waiting ? 0 : 1;
            m_log.ThrowIfUnexpectedError();
            Stepped?.Invoke();
        }
    }

    public void StepSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>
    /// While the game's start waits on its server (the sign-in, a first start's restore), whose answers come in the
    /// wall clock's time, frames go at about a screen's pace rather than as fast as they can, so that the answers come
    /// within the waits as they would on a screen. True while the features wait for one to finish starting.
    /// </summary>
    private static bool PaceWhileTheStartWaits()
    {
        if (KVT.GameKVT.FeatureManager.IsWaitingForStart)
        {
            Thread.Sleep(s_frameLength / 4);
            return true;
        }

        if (!GameSetup.IsLoaded && KVT.WebRequestKVT.RequestsInFlight > 0)
        {
            Thread.Sleep(1);
        }

        return false;
    }

    /// <summary>
    /// Steps until a condition holds, and fails if that takes more than the given seconds of frames. The frames in
    /// which the start waits on its server have no time in them and last as long as the server takes, which depends on
    /// the machine's load: they count against the patience of the wall clock instead, from the last frame with time.
    /// </summary>
    public void StepUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        long last = Frames + FramesIn(seconds);
        long timed = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Frames >= last)
            {
                throw new HeadlessFailure($"Still not true after {seconds} s: {what}");
            }

            long before = Frames;
            Step();
            if (Frames != before)
            {
                timed = Stopwatch.GetTimestamp();
            }
            else if (Stopwatch.GetElapsedTime(timed) > s_startPatience)
            {
                throw new HeadlessFailure($"The start waited on its server for over {s_startPatience.TotalSeconds} s: {what}");
            }
        }
    }

    /// <summary>Steps slowly until a condition holds that waits on another thread: a file write, a web request.</summary>
    public void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        long began = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(began) > s_patience)
            {
                throw new HeadlessFailure($"Gave up waiting for: {what}{LastLines()}");
            }

            Thread.Sleep(s_frameLength / 4);
            Step();
        }
    }

    /// <summary>The last lines of the log, for a failure that waited in vain: what the game did meanwhile.</summary>
    private string LastLines()
    {
        IReadOnlyList<string> lines = Logged;
        return "\nThe log's last lines:\n  " + string.Join("\n  ", lines.Skip(Math.Max(0, lines.Count - 30)));
    }

    /// <summary>Moves the date, forwards or back, without running a frame.</summary>
    public void MoveClock(TimeSpan by)
    {
        if (by >= TimeSpan.Zero)
        {
            Clock.Advance(by);
        }
        else
        {
            Clock.AdjustTime(Clock.GetUtcNow() + by);
        }
    }

    public void SetFocus(bool hasFocus)
    {
        App.SetFocus(hasFocus);
        m_log.ThrowIfUnexpectedError();
    }

    /// <summary>Leaves the app for a while and comes back to it.</summary>
    public void LeaveFor(TimeSpan absence)
    {
        SetFocus(false);
        MoveClock(absence);
        SetFocus(true);
    }

    /// <summary>The folder of the game's server, with its database and the player's account.</summary>
    public string ServerFolder => m_options.ServerFolder ?? Path.Combine(m_scratch.Path, "server");

    /// <summary>Where the game's server listens, once it does.</summary>
    public Uri? ServerAddress => m_server?.Address;

    /// <summary>The server that the game hosts, which a test may take down and bring back; none for a remote one.</summary>
    public HostedServer? HostedServer => m_hosted;

    /// <summary>Whether this host gives the game a server: a game does; to an engine alone, it is out of reach.</summary>
    protected virtual bool HostsServer => false;

    /// <summary>Runs the quit sequence, as closing the window does, then stops the server. The data folder stays.</summary>
    public virtual void Quit()
    {
        if (App.IsRunning)
        {
            Quitting?.Invoke();
        }

        App.Shutdown();
        m_server?.Dispose();
        m_server = null;
        m_hosted = null;
        m_log.ThrowIfUnexpectedError();
    }

    /// <summary>Quits, if that has not happened yet, and starts again on the same data folder, clock and devices.</summary>
    public virtual void StartAgain()
    {
        Quit();
        StartEngine();
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        using (m_scratch)
        {
            Quit();
        }

        m_log.ThrowIfExpectedErrorMissing();
    }

    /// <summary>Starts the engine. A host with a window of its own starts it there, on the same folders.</summary>
    protected virtual void Start(AppSetup setup) => App.Start(setup);

    /// <summary>Runs one frame of the engine, of the given game seconds. A host with a window also reads its events and draws.</summary>
    protected virtual void RunFrame(float seconds) => App.Step(seconds);

    private GameServerLink StartServer()
    {
        return (HostsServer ? m_options.Server : HeadlessServer.None) switch
        {
            HeadlessServer.Embedded => Host(HeadlessServerLink.Embedded(ServerFolder, ServerClock(), m_options.LiveEvents)),
            HeadlessServer.Remote => m_options.ServerAddressNow is { } now
                ? new GameServerLink(ServerFolder, now)
                : HeadlessServerLink.Remote(ServerFolder, m_options.ServerAddress!),
            _ => HeadlessServerLink.Unreachable(ServerFolder),
        };
    }

    /// <summary>
    /// Sets the embedded server's clock further ahead of the game's (back, when negative), as its keeper would while
    /// the game runs. The server keeps it so across new starts. Only for a game started with a server clock set apart.
    /// </summary>
    public void MoveServerClock(TimeSpan by)
    {
        if (m_serverClock is null)
        {
            throw new InvalidOperationException("The server shares the game's clock: start it with a ServerClockAhead to move it.");
        }

        m_serverClock.Ahead += by;
    }

    /// <summary>The game's clock, or one that runs with it some time ahead, for a server whose clock is set apart.</summary>
    private TimeProvider ServerClock() =>
        m_options.ServerClockAhead == TimeSpan.Zero ? Clock : m_serverClock ??= new Server.ClockAhead(Clock, m_options.ServerClockAhead);

    private GameServerLink Host((GameServerLink Link, HostedServer Server) embedded)
    {
        m_hosted = embedded.Server;
        return embedded.Link;
    }

    private static int FramesIn(float seconds) => (int)MathF.Round(seconds / Time.FRAME);

    private void StartEngine()
    {
        Log.Written += m_log.Add;
        m_server = StartServer();
        Start(new AppSetup
        {
            AssetFolder = m_options.AssetFolder,
            DataFolder = DataFolder,
            TempFolder = Directory.CreateDirectory(Path.Combine(m_scratch.Path, "temp")).FullName,
            Clock = Clock,
            Devices = Devices.ToDevices(m_server),
            Seed = m_options.Seed,
        });
    }
}
