using System.Diagnostics;

namespace Engine;

/// <summary>
/// The machine's own time, for what the game's clocks cannot measure: patience with another thread, process or machine
/// while the game's time may stand still (frames run with no time in them while the start waits on its server), and
/// how long the machine took over something. What the game's rules time reads <see cref="Time"/> and App.Clock.
/// </summary>
public static class MachineTime
{
#pragma warning disable RS0030 // The one way in to the machine's clock for measures.
    /// <summary>A moment to measure from.</summary>
    public static long Mark() => Stopwatch.GetTimestamp();

    /// <summary>The time since a moment that <see cref="Mark"/> gave.</summary>
    public static TimeSpan Since(long mark) => Stopwatch.GetElapsedTime(mark);
#pragma warning restore RS0030
}
