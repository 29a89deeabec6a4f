using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>The game's server as a headless game reaches it: hosted in the test's process, running elsewhere, or none.</summary>
internal static class HeadlessServerLink
{
    /// <summary>Hosts the server on the game's clock, and waits until it listens, so that a test's first frames find it.</summary>
    public static (GameServerLink Link, HostedServer Server) Embedded(string folder, TimeProvider clock, bool liveEvents)
    {
        var hosted = new HostedServer(folder, clock, liveEvents);
        hosted.Start();
        return (new GameServerLink(folder, () => hosted.Address, hosted), hosted);
    }

    public static GameServerLink Remote(string folder, Uri address) => new(folder, () => address);

    /// <summary>A server that is never reached, as on a machine where it cannot start.</summary>
    public static GameServerLink Unreachable(string folder) => new(folder, () => null);
}

/// <summary>
/// The server that a headless game hosts, which a test may take down and bring back on the same folder, as when the
/// game's own server process dies; while it is down the game finds no server.
/// </summary>
public sealed class HostedServer(string folder, TimeProvider clock, bool liveEvents) : IDisposable
{
    private EmbeddedServer? m_server;

    public Uri? Address => m_server?.Address;

    public bool IsUp => m_server is not null;

    public void Start()
    {
        // A headless game plays many of its minutes in one real second, and the server counts its limit in real time:
        // the game's own pace of requests would be many times over it.
        EmbeddedServer server = EmbeddedServer.Start(
            folder, clock, line => Log.Info("Server: " + line), liveEvents, requestsPerWindow: int.MaxValue);
        if (!server.WaitUntilStartedAsync().GetAwaiter().GetResult())
        {
            throw new HeadlessFailure("The game's server did not start: " + server.Failure);
        }

        m_server = server;
    }

    public void Stop()
    {
        EmbeddedServer? server = m_server;
        m_server = null;
        server?.Dispose();
    }

    public void Dispose() => Stop();
}
