using RizorIviz.Server;

namespace RizorIviz.Desktop;

/// <summary>The game's server for this program: its own, started in the background on loopback, or one elsewhere.</summary>
internal static class DesktopServerLink
{
    /// <summary>Hosts the server inside this process in the server folder; the title does not wait for it.</summary>
    public static GameServerLink Embedded(string folder)
    {
        EmbeddedServer server = EmbeddedServer.Start(folder, TimeProvider.System, line => Log.Info("Server: " + line));
        return new GameServerLink(folder, () => server.Address, server);
    }

    public static GameServerLink Remote(string folder, Uri address) => new(folder, () => address);
}
