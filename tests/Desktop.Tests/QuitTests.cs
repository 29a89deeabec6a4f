/*
 * Checks that a quit which waits for its last saves is not logged as a hang. The server and the
 * game's window both run in the test's process, joined by a FreezingLine, a small TCP relay. The
 * game signs in through the relay and makes progress; then the relay freezes, a cloud save is
 * asked for and the host is disposed. The quit must take more than six seconds, and no error
 * logged meanwhile may speak of an ANR.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using KVT;
using RizorIviz.Server;

namespace RizorIviz.Desktop.Tests;

public sealed class QuitTests
{
    private const int WIDTH = 180;
    private const int HEIGHT = 320;

    /// <summary>
    /// A quit waits a while on purpose for its last saves to reach the server, which takes long when the server has gone
    /// stopped answering. That wait is no hang of the main loop, and the watchdog reports none.
    /// </summary>
    [ScreenFact]
    public async Task AQuitThatWaitsForItsLastSavesIsNoHang()
    {
        using var data = new TempFolder();
        using var screen = new VirtualScreen();
        // These must be in place before the host is made, since SDL chooses its video and audio
        // drivers from the native environment when it starts.
        NativeEnvironment.Set("DISPLAY", screen.Name);
        NativeEnvironment.Set("SDL_VIDEO_DRIVER", "x11");
        NativeEnvironment.Set("SDL_AUDIO_DRIVER", "dummy");
        List<string> errors = [];
        void KeepError(LogLevel level, string message, Exception? exception)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        await using EmbeddedServer server = EmbeddedServer.Start(Path.Combine(data.Path, "server"), TimeProvider.System, _ => { });
        Assert.True(await server.WaitUntilStartedAsync(), server.Failure);
        using var line = new FreezingLine(server.Address!);
        Log.Written += KeepError;
        try
        {
            // The game is given the relay's address and not the server's own, so that freezing the
            // line cuts it off.
            var host = new DesktopHost(new LaunchOptions
            {
                DataFolder = data.Path,
                ServerFolder = Path.Combine(data.Path, "account"),
                Server = line.Address,
                Size = (WIDTH, HEIGHT),
                VerticalSync = false,
                Scene = GameSetup.MAIN_SCENE,
            });
            // MouseTouchScreen uses window pixels as screen pixels, which holds only with the
            // window at the origin. At 0.25 pixels per point, the 320 pixels of height cover 1280
            // points.
            screen.Do($"windowmove {screen.GameWindowId} 0 0");
            var touch = new MouseTouchScreen(screen, host, (WIDTH, HEIGHT), Vector2.Zero, pixelsPerPoint: 0.25f);
            ConsentAnswers.GiveAgeAndRefuse(touch, age: 30);
            for (var waited = Stopwatch.StartNew(); !(GameSetup.IsLoaded && GameKVT.GetFeature<CloudSaveFeature>()?.IsReady() == true); touch.Step())
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"The game never signed in to its server: loaded {GameSetup.IsLoaded}, signed in {GameKVT.GetFeature<CloudSaveFeature>()?.IsReady()}.");
            }

            // Progress that the cloud keeps: past the first prize wheel, with its characters.
            Array.ForEach(["fox", "penguin", "frog", "pig"], id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
            Game.Offers.RegisterPrizeWheelPlayed();
            // The freeze comes before the save, which therefore cannot be answered, and one step
            // lets the game act on the request before it quits.
            line.Freeze();
            GameKVT.TriggerCloudSavePoint();
            touch.Step();
            var quitting = Stopwatch.StartNew();
            host.Dispose();
            // Without this lower bound, a quit that did not wait at all would pass the check for
            // ANR too.
            Assert.True(quitting.Elapsed > TimeSpan.FromSeconds(6), $"The quit waited only {quitting.Elapsed}.");
        }
        finally
        {
            // The event outlives the test, so a handler left on it would go on collecting the
            // errors of later ones.
            Log.Written -= KeepError;
        }

        Assert.DoesNotContain(errors, error => error.Contains("ANR", StringComparison.Ordinal));
    }

    /// <summary>A line to a server on loopback that passes everything on until it freezes; then it passes nothing more.</summary>
    private sealed class FreezingLine : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port. Address can name it only after Start, which the
        /// constructor calls.
        /// </summary>
        private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Cancelling this ends accepting and copying but closes no connection; m_closed later lets
        /// the open ones go.
        /// </summary>
        private readonly CancellationTokenSource m_frozen = new();
        private readonly CancellationTokenSource m_closed = new();
        private readonly Uri m_server;

        public FreezingLine(Uri server)
        {
            m_server = server;
            m_listener.Start();
            _ = AcceptAsync();
        }

        public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}/");

        public void Freeze() => m_frozen.Cancel();

        public void Dispose()
        {
            m_frozen.Cancel();
            m_closed.Cancel();
            m_listener.Stop();
        }

        private async Task AcceptAsync()
        {
            while (!m_frozen.IsCancellationRequested)
            {
                TcpClient caller;
                try
                {
                    // After a freeze the listener still listens, so the system may complete new
                    // connections that nobody serves: they hang instead of being refused.
                    caller = await m_listener.AcceptTcpClientAsync(m_frozen.Token);
                }
                catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }

                // Not awaited, so that several connections can be served at once.
                _ = PassAsync(caller);
            }
        }

        private async Task PassAsync(TcpClient caller)
        {
            using (caller)
            using (var callee = new TcpClient())
            {
                await callee.ConnectAsync(m_server.Host, m_server.Port);
                // Goes on as soon as either direction ends. The continuation below swallows the
                // cancellation of the delay, so the sockets are then closed without an exception.
                await Task.WhenAny(CopyAsync(caller.GetStream(), callee.GetStream()), CopyAsync(callee.GetStream(), caller.GetStream()));

                // Frozen: the caller's connection stays open, and unanswered, until the line goes.
                await Task.Delay(Timeout.Infinite, m_closed.Token).ContinueWith(static _ => { }, TaskScheduler.Default);
            }
        }

        private async Task CopyAsync(Stream from, Stream to)
        {
            try
            {
                await from.CopyToAsync(to, m_frozen.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or IOException)
            {
            }
        }
    }
}
