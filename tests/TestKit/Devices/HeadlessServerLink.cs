using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>The game's server as a headless game reaches it: hosted in the test's process, running elsewhere, or none.</summary>
internal static class HeadlessServerLink
{
    /// <summary>Hosts the server on the game's clock, and waits until it listens, so that a test's first frames find it.</summary>
    public static GameServerLink Embedded(string folder, TimeProvider clock, bool liveEvents)
    {
        EmbeddedServer server = EmbeddedServer.Start(folder, clock, line => Log.Info("Server: " + line), liveEvents);
        if (!server.WaitUntilStartedAsync().GetAwaiter().GetResult())
        {
            throw new HeadlessFailure("The game's server did not start: " + server.Failure);
        }

        return new GameServerLink(folder, () => server.Address, server);
    }

    public static GameServerLink Remote(string folder, Uri address) => new(folder, () => address);

    /// <summary>A server that is never reached, as on a machine where it cannot start.</summary>
    public static GameServerLink Unreachable(string folder) => new(folder, () => null);
}
