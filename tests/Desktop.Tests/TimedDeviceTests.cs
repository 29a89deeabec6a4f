/*
 * Runs the notifier and the hang watchdog against a fake clock, so that minutes and days pass at
 * once and the outcome is exact. The class is itself the watchdog's listener: each triggered hang
 * raises a counter that the test reads at the end.
 */
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Desktop.Tests;

public sealed class TimedDeviceTests : IHangListener
{
    private readonly FakeTimeProvider m_clock = new();
    private int m_hangs;

    [Fact]
    public void ANoticeShowsAtItsTimeUnlessReplacedOrCancelled()
    {
        List<string> shown = [];
        using var notifier = new DesktopNotifier(m_clock, (title, body) => shown.Add($"{title}: {body}"));
        notifier.Schedule(1, "Wheel", "replaced", TimeSpan.FromMinutes(1));
        notifier.Schedule(1, "Wheel", "ready", TimeSpan.FromMinutes(5));
        notifier.Schedule(2, "Prizes", "cancelled", TimeSpan.FromMinutes(10));
        notifier.Schedule(3, "League", "overdue", TimeSpan.FromMinutes(-1));
        notifier.Schedule(4, "Event", "next year", TimeSpan.FromDays(365));

        m_clock.Advance(TimeSpan.FromMinutes(6));
        notifier.CancelAll();
        m_clock.Advance(TimeSpan.FromHours(1));

        // The overdue notice comes first though it was scheduled fourth. Id 1 shows its second
        // text alone, and the notice due at ten minutes was cancelled at six.
        Assert.Equal(["League: overdue", "Wheel: ready"], shown);
    }

    [Fact]
    public void EachStallOfTheMainLoopIsReportedOnce()
    {
        using var watchdog = new HangWatchdog(m_clock);
        watchdog.Watch(this);
        // The two reports expected are for the 20 seconds, counted once, and the 5.
        foreach (int silentSeconds in new[] { 4, 4, 20, 1, 5 })
        {
            m_clock.Advance(TimeSpan.FromSeconds(silentSeconds));
            watchdog.Beat();
        }

        Assert.Equal(2, m_hangs);
    }

    void IHangListener.onANRStarted()
    {
    }

    void IHangListener.onANRTriggered(string error, string stackTrace) => m_hangs++;
}
