namespace RizorIviz.Server;

/// <summary>
/// A clock that runs with another, some time ahead of it: a server run on it meets a week's or a day's end when its
/// operator chooses, as a rehearsal does. Every instance given the same span over one clock keeps one time.
/// </summary>
public sealed class ClockAhead(TimeProvider clock, TimeSpan ahead) : TimeProvider
{
    /// <summary>The machine's clock, moved ahead.</summary>
    public ClockAhead(TimeSpan ahead)
        : this(System, ahead)
    {
    }

    /// <summary>How far ahead it runs; moving it moves the time at once, as a clock set by hand does.</summary>
    public TimeSpan Ahead { get; set; } = ahead;

    public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;

    public override long TimestampFrequency => clock.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + Ahead;

    public override long GetTimestamp() => clock.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        clock.CreateTimer(callback, state, dueTime, period);
}
