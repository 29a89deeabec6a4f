namespace RizorIviz.Server;

/// <summary>
/// The server as the game hosts it for its one player: started in the background on loopback, so that nothing waits
/// for it, with its database in a folder of its own.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable, IDisposable
{
    private Task<GameServer?> m_starting = Task.FromResult<GameServer?>(null);
    private volatile GameServer? m_server;

    private EmbeddedServer()
    {
    }

    /// <summary>The address once the server listens; null while it starts, and for good when it could not.</summary>
    public Uri? Address => m_server?.Address;

    /// <summary>Why the server could not start, once that is known.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Starts a server on a folder of its own; what it logs goes to the given writer. Its player may make as many
    /// requests in each window of <see cref="GameServer.RateWindow"/> as given, which is counted on the given clock.
    /// </summary>
    public static EmbeddedServer Start(
        string folder, TimeProvider clock, Action<string> log, bool liveEvents = true, int requestsPerWindow = GameServer.REQUESTS_PER_WINDOW)
    {
        var embedded = new EmbeddedServer();
        var options = new ServerOptions
        {
            DataFolder = folder,
            Clock = clock,
            Log = log,
            LiveEvents = liveEvents,
            RequestsPerWindow = requestsPerWindow,
            IsEmbedded = true,
        };
        embedded.m_starting = Task.Run(() => embedded.RunAsync(options, log));
        return embedded;
    }

    private async Task<GameServer?> RunAsync(ServerOptions options, Action<string> log)
    {
        try
        {
            m_server = await GameServer.StartAsync(options);
            return m_server;
        }
        catch (ServerStartException error)
        {
            Failure = error.Message;
            log(error.Message);
            return null;
        }
    }

    /// <summary>Waits until the server listens or has failed to; true when it listens.</summary>
    public async Task<bool> WaitUntilStartedAsync() => await m_starting is not null;

    public async ValueTask DisposeAsync()
    {
        GameServer? server = await m_starting;
        if (server is not null)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }

    /// <summary>Stops the server and waits for it.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

}
