using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>The game's server as a headless game reaches it: hosted in the test's process, or running elsewhere.</summary>
internal sealed class HeadlessServerLink : IGameServerLink, IDisposable
{
    private readonly string m_folder;
    private readonly EmbeddedServer? m_embedded;
    private readonly Uri? m_remote;

    private HeadlessServerLink(string folder, EmbeddedServer? embedded, Uri? remote)
    {
        m_folder = folder;
        m_embedded = embedded;
        m_remote = remote;
    }

    public Uri? Address => m_remote ?? m_embedded?.Address;

    public static HeadlessServerLink Embedded(string folder, TimeProvider clock) =>
        new(folder, EmbeddedServer.Start(folder, clock, line => Log.Info("Server: " + line)), null);

    public static HeadlessServerLink Remote(string folder, Uri address) => new(folder, null, address);

    /// <summary>A server that is never reached, as on a machine where it cannot start.</summary>
    public static HeadlessServerLink Unreachable(string folder) => new(folder, null, null);

    /// <summary>Waits until the hosted server listens, so that a test's first frames find it there.</summary>
    public void WaitUntilStarted()
    {
        if (m_embedded is not null && !m_embedded.WaitUntilStartedAsync().GetAwaiter().GetResult())
        {
            throw new HeadlessFailure("The game's server did not start: " + m_embedded.Failure);
        }
    }

    public PlatformAccount? LoadAccount() =>
        EmbeddedServer.LoadAccount(m_folder) is { } account ? new PlatformAccount(account.PlayerId, account.Secret) : null;

    public void SaveAccount(PlatformAccount account) => EmbeddedServer.SaveAccount(m_folder, account.PlayerId, account.Secret);

    /// <summary>Stops a hosted server, once the game has quit.</summary>
    public void Dispose() => m_embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
