using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace RizorIviz.Server;

/// <summary>
/// Where players reach the server, for the addresses that its answers hand out: the one configured, else the first
/// address it listens on. A request's Host header is the caller's to write, so it never goes into an answer.
/// </summary>
internal sealed class PublicAddress(ServerOptions options, IServer server)
{
    private Uri? m_listening;

    /// <summary>The address, ending in "/".</summary>
    public Uri Value => options.PublicAddress is { } configured ? WithSlash(configured) : m_listening ??= Listening(server);

    /// <summary>The first address the server listens on, with the port it was given; a wildcard as loopback.</summary>
    public static Uri Listening(IServer server)
    {
        ICollection<string> addresses = server.Features.Get<IServerAddressesFeature>()!.Addresses;
        return new Uri(addresses.First().Replace("[::]", "127.0.0.1").Replace("0.0.0.0", "127.0.0.1") + "/");
    }

    private static Uri WithSlash(Uri address) =>
        address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
}
