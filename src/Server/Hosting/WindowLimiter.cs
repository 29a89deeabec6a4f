using System.Threading.RateLimiting;

namespace RizorIviz.Server;

/// <summary>
/// One caller's requests in fixed windows of the server's clock: so many in a window, none queued, and all again once it
/// has passed. The first window opens as the caller's first request comes, and the next ones follow it back to back, so
/// a caller who comes back in the middle of one finds what is left of it. Refused leases carry the window as the time
/// to try again after.
/// </summary>
/// <remarks>
/// The framework's own fixed window counts on the machine's timers, which a server run on a clock that is moved by
/// hand (a test's, where the game and its server share one) would never see pass. Windows are laid off the clock's
/// timestamps, which only go forward on the machine's clock; a clock set back starts the window again from then, with
/// what it has already taken.
/// </remarks>
public sealed class WindowLimiter : RateLimiter
{
    private readonly TimeProvider m_clock;
    private readonly int m_limit;
    private readonly TimeSpan m_window;
    private readonly long m_windowStamps;
    private readonly Lock m_lock = new();

    private long m_opened;
    private int m_taken;
    private long m_failed;
    private long m_succeeded;

    // The end of the last window in which anything was taken, or the start: a caller quiet since then may be forgotten.
    private long m_idleSince;

    public WindowLimiter(TimeProvider clock, int limit, TimeSpan window)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(window, TimeSpan.Zero);
        m_clock = clock;
        m_limit = limit;
        m_window = window;
        m_windowStamps = (long)(window.Ticks * (double)clock.TimestampFrequency / TimeSpan.TicksPerSecond);
        m_opened = m_idleSince = clock.GetTimestamp();
    }

    /// <summary>
    /// How long the caller has taken nothing, counted from the end of the last window in which it did; none while the
    /// current window has taken some. A partitioned limiter forgets a caller once this has grown long enough.
    /// </summary>
    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (m_lock)
            {
                long now = MoveOn();
                return m_taken > 0 ? null : m_clock.GetElapsedTime(m_idleSince, now);
            }
        }
    }

    public override RateLimiterStatistics GetStatistics()
    {
        lock (m_lock)
        {
            MoveOn();
            return new RateLimiterStatistics
            {
                CurrentAvailablePermits = m_limit - m_taken,
                CurrentQueuedCount = 0,
                TotalFailedLeases = m_failed,
                TotalSuccessfulLeases = m_succeeded,
            };
        }
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(permitCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(permitCount, m_limit);
        lock (m_lock)
        {
            MoveOn();
            if (m_taken + permitCount > m_limit)
            {
                m_failed++;
                return Lease.Refused(m_window);
            }

            m_taken += permitCount;
            m_succeeded++;
            return Lease.Granted;
        }
    }

    // Nothing waits for a permit: a request that finds the window spent is refused at once.
    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    /// <summary>Opens the window that the clock is in now, if the current one has passed; gives the clock's timestamp.</summary>
    private long MoveOn()
    {
        long now = m_clock.GetTimestamp();
        TimeSpan elapsed = m_clock.GetElapsedTime(m_opened, now);
        if (elapsed < TimeSpan.Zero)
        {
            m_opened = now;
            m_idleSince = Math.Min(m_idleSince, now);
        }
        else if (elapsed >= m_window)
        {
            if (m_taken > 0)
            {
                m_idleSince = m_opened + m_windowStamps;
            }

            m_opened += elapsed.Ticks / m_window.Ticks * m_windowStamps;
            m_taken = 0;
        }

        return now;
    }

    private sealed class Lease(bool acquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public static readonly Lease Granted = new(true, null);

        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames =>
            retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public static Lease Refused(TimeSpan retryAfter) => new(false, retryAfter);

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            if (retryAfter is { } after && metadataName == MetadataName.RetryAfter.Name)
            {
                metadata = after;
                return true;
            }

            metadata = null;
            return false;
        }
    }
}
