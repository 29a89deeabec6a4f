namespace RizorIviz.Desktop;

/// <summary>
/// Shows notices at their times for as long as the process runs. <paramref name="show"/> takes a title and a body.
/// </summary>
internal sealed class DesktopNotifier(TimeProvider clock, Action<string, string>? show) : INotifier, IDisposable
{
    // About the longest wait that a timer takes.
    private static readonly TimeSpan s_longestDelay = TimeSpan.FromDays(49);

    private readonly Dictionary<int, ITimer> m_planned = [];

    public bool IsAvailable => show != null;

    public void Schedule(int id, string title, string body, TimeSpan delay)
    {
        Cancel(id);
        if (show != null && delay <= s_longestDelay)
        {
            TimeSpan due = delay < TimeSpan.Zero ? TimeSpan.Zero : delay;
            m_planned[id] = clock.CreateTimer(_ => show(title, body), null, due, Timeout.InfiniteTimeSpan);
        }
    }

    public void Cancel(int id)
    {
        if (m_planned.Remove(id, out ITimer? timer))
        {
            timer.Dispose();
        }
    }

    public void CancelAll()
    {
        foreach (ITimer timer in m_planned.Values)
        {
            timer.Dispose();
        }

        m_planned.Clear();
    }

    public void Dispose() => CancelAll();
}
