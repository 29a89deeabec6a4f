using RizorIviz.Server;

namespace RizorIviz.Desktop;

/// <summary>The game's server for this program: its own, started in the background on loopback, or one elsewhere.</summary>
internal static class DesktopServerLink
{
    /// <summary>Hosts the server inside this process in the server folder; the title does not wait for it.</summary>
    public static GameServerLink Embedded(string folder)
    {
        EmbeddedServer server = EmbeddedServer.Start(folder, TimeProvider.System, line => Log.Info("Server: " + line));
        _ = Task.Run(() => WarmUpAsync(server));
        return new GameServerLink(folder, () => server.Address, server);
    }

    public static GameServerLink Remote(string folder, Uri address) => new(folder, () => address);

    /// <summary>
    /// Has the server answer once while the maker's logo plays. Its first answer builds its routes and the program's
    /// first request readies its web client, which otherwise made the sign-in at the start take half a second.
    /// </summary>
    private static async Task WarmUpAsync(EmbeddedServer server)
    {
        try
        {
            if (await server.WaitUntilStartedAsync() && server.Address is { } address)
            {
                using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
                using HttpResponseMessage answer = await http.GetAsync(new Uri(address, "platform/me"));
            }
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            Log.Info($"Server: the warm-up request went unanswered ({error.Message})");
        }
    }
}
