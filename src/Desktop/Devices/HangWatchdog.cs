namespace RizorIviz.Desktop;

/// <summary>Reports, once for each stall, a main loop that has stopped calling <see cref="Beat"/>.</summary>
internal sealed class HangWatchdog(TimeProvider clock) : IHangWatchdog, IDisposable
{
    private const int PATIENCE_SECONDS = 5;

    // Counted in checks rather than read from the clock, so that a machine waking from sleep is no hang.
    private int m_silentSeconds;
    private ITimer? m_timer;

    public void Watch(IHangListener listener)
    {
        m_timer?.Dispose();
        m_timer = clock.CreateTimer(_ => Check(listener), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        listener.onANRStarted();
    }

    public void Beat() => Volatile.Write(ref m_silentSeconds, 0);

    public void Dispose() => m_timer?.Dispose();

    private void Check(IHangListener listener)
    {
        if (Interlocked.Increment(ref m_silentSeconds) == PATIENCE_SECONDS)
        {
            // .NET cannot read the stack of another thread.
            listener.onANRTriggered($"The main thread has not responded for {PATIENCE_SECONDS} seconds.", "");
        }
    }
}
