using System.Collections.Concurrent;
using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>
/// The latency of every request by kind, and the errors, as the simulated players meet them. Rates are given over the
/// whole load and over its steady part: from the end of the players' arrival until they stopped. The first seconds after
/// the week's end, when every table closes, are shown on their own as well.
/// </summary>
internal sealed class LoadStats
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<(double At, double Milliseconds)>> m_latencies = new();
    private readonly ConcurrentDictionary<string, int> m_errors = new();
    private readonly ConcurrentDictionary<string, int> m_unavailable = new();
    private readonly ConcurrentQueue<string> m_examples = new();
    private readonly Stopwatch m_clock = Stopwatch.StartNew();

    /// <summary>How long after the week's end its own column reaches.</summary>
    private const double AFTER_END_SECONDS = 5;

    private double m_steadyFrom;
    private double? m_weekEnd;
    private double m_steadyTo = double.PositiveInfinity;

    public void Record(string kind, double milliseconds)
    {
        m_latencies.GetOrAdd(kind, _ => []).Add((m_clock.Elapsed.TotalSeconds, milliseconds));
    }

    /// <summary>Marks the start of the steady part: the last player is due.</summary>
    public void SteadyFromNow() => m_steadyFrom = m_clock.Elapsed.TotalSeconds;

    /// <summary>Marks its end: the players stop, and only the checks follow.</summary>
    public void SteadyUntilNow() => m_steadyTo = m_clock.Elapsed.TotalSeconds;

    /// <summary>Marks the moment at which the servers' week ends, as seconds from now (less than zero once passed).</summary>
    public void WeekEndsIn(TimeSpan wait) => m_weekEnd = m_clock.Elapsed.TotalSeconds + wait.TotalSeconds;

    public void Fail(string kind, string what)
    {
        m_errors.AddOrUpdate(kind, 1, (_, count) => count + 1);
        if (m_examples.Count < 20)
        {
            m_examples.Enqueue($"{kind}: {what}");
        }
    }

    /// <summary>A request that met no server: refused, cut off or timed out, as while a server is down.</summary>
    public void Unavailable(string kind) => m_unavailable.AddOrUpdate(kind, 1, (_, count) => count + 1);

    public int ErrorCount => m_errors.Values.Sum();

    public int UnavailableCount => m_unavailable.Values.Sum();

    /// <summary>
    /// Per kind: requests, rate and latency over the whole load, then the rate and p99 of its steady part, and that
    /// steady rate as a share of the floor; and the requests and p99 of the first seconds after the week's end.
    /// </summary>
    public void Print(TextWriter output, double? floorPerSecond)
    {
        double seconds = m_clock.Elapsed.TotalSeconds;
        double steadySeconds = Math.Max(1e-3, Math.Min(m_steadyTo, seconds) - m_steadyFrom);
        output.WriteLine($"{"kind",-22} {"requests",9} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"steady/s",9} {"st.p99",8}"
            + $" {"end5 n",7} {"end5.p99",8}" + (floorPerSecond is null ? "" : "  of floor"));
        foreach ((string kind, ConcurrentBag<(double At, double Milliseconds)> bag) in m_latencies.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            double[] sorted = [.. bag.Select(each => each.Milliseconds).Order()];
            double[] steady = [.. bag.Where(each => each.At >= m_steadyFrom && each.At <= m_steadyTo).Select(each => each.Milliseconds).Order()];
            double rate = sorted.Length / seconds;
            double steadyRate = steady.Length / steadySeconds;
            double[] afterEnd = m_weekEnd is { } end
                ? [.. bag.Where(each => each.At >= end && each.At < end + AFTER_END_SECONDS).Select(each => each.Milliseconds).Order()]
                : [];
            string share = floorPerSecond is { } floor ? $"  {steadyRate / floor,8:P1}" : "";
            output.WriteLine($"{kind,-22} {sorted.Length,9} {rate,8:0.0} {Percentile(sorted, 0.5),8:0.0} {Percentile(sorted, 0.99),8:0.0}"
                + $" {steadyRate,9:0.0} {Percentile(steady, 0.99),8:0.0} {afterEnd.Length,7} {Percentile(afterEnd, 0.99),8:0.0}{share}");
        }

        output.WriteLine(m_errors.IsEmpty
            ? "errors: none"
            : "errors: " + string.Join(", ", m_errors.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key} {pair.Value}")));
        if (!m_unavailable.IsEmpty)
        {
            output.WriteLine("no server to answer: " + string.Join(", ", m_unavailable.OrderBy(pair => pair.Key, StringComparer.Ordinal)
                .Select(pair => $"{pair.Key} {pair.Value}")));
        }

        foreach (string example in m_examples)
        {
            output.WriteLine("    " + example);
        }
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
