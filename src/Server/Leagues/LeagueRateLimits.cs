using System.Threading.RateLimiting;

namespace RizorIviz.Server;

/// <summary>
/// Limits league requests per league player. A league request carries its token in the body, which the limiter that
/// runs before the endpoints never reads, so there many players behind one address would share one allowance. A
/// request without a valid token counts against its address.
/// </summary>
public sealed class LeagueRateLimits(ServerOptions options) : IDisposable
{
    private readonly PartitionedRateLimiter<string> m_limiter = PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.Get(key, _ => new WindowLimiter(options.Clock, options.RequestsPerWindow, GameServer.RateWindow)));

    /// <summary>
    /// Whether the request may go on, counted against its user when its token is the user's own; one that may not is
    /// answered as an overloaded server, so that the game backs off.
    /// </summary>
    public bool TryAcquire(LeagueWire.Request request, bool known, HttpContext http)
    {
        string key = known ? "user:" + request.User : "address:" + http.Connection.RemoteIpAddress;
        using RateLimitLease lease = m_limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    public void Dispose() => m_limiter.Dispose();
}
