using RizorIviz.Server;

namespace RizorIviz.Desktop;

/// <summary>
/// The game's server for this program: its own, started in the background on loopback in the server folder, or one
/// running elsewhere. The platform account is kept in the server folder either way.
/// </summary>
internal sealed class DesktopServerLink : IGameServerLink, IDisposable
{
    private readonly string m_folder;
    private readonly EmbeddedServer? m_embedded;
    private readonly Uri? m_remote;

    private DesktopServerLink(string folder, EmbeddedServer? embedded, Uri? remote)
    {
        m_folder = folder;
        m_embedded = embedded;
        m_remote = remote;
    }

    public Uri? Address => m_remote ?? m_embedded?.Address;

    /// <summary>Hosts the server inside this process; the title does not wait for it.</summary>
    public static DesktopServerLink Embedded(string folder) =>
        new(folder, EmbeddedServer.Start(folder, TimeProvider.System, line => Log.Info("Server: " + line)), null);

    public static DesktopServerLink Remote(string folder, Uri address) => new(folder, null, address);

    public PlatformAccount? LoadAccount() =>
        EmbeddedServer.LoadAccount(m_folder) is { } account ? new PlatformAccount(account.PlayerId, account.Secret) : null;

    public void SaveAccount(PlatformAccount account) => EmbeddedServer.SaveAccount(m_folder, account.PlayerId, account.Secret);

    /// <summary>Stops a server of the program's own, once the game has quit and saved.</summary>
    public void Dispose() => m_embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
