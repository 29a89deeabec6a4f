/*
 * Answers from a stored flag that a timer refreshes on a pool thread every five seconds, so
 * reading it costs no query but may miss a change for about that long.
 */
using System.Net.NetworkInformation;

namespace RizorIviz.Desktop;

/// <summary>Whether any interface is up, loopback included. The game asks every second, so the answer is kept.</summary>
internal sealed class NetworkWatch : INetwork, IDisposable
{
    private static readonly TimeSpan s_interval = TimeSpan.FromSeconds(5);

    private readonly Timer m_timer;
    /// <summary>
    /// Field initialisers run before the constructor starts the timer, so the first read already
    /// has a real answer. Volatile, as the timer's thread writes it.
    /// </summary>
    private volatile bool m_isReachable = IsAnyInterfaceUp();

    public NetworkWatch() => m_timer = new Timer(_ => m_isReachable = IsAnyInterfaceUp(), null, s_interval, s_interval);

    public bool IsReachable => m_isReachable;

    public void Dispose() => m_timer.Dispose();

    private static bool IsAnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(found => found.OperationalStatus == OperationalStatus.Up);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
