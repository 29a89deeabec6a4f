namespace RizorIviz.Server;

/// <summary>
/// The machine's clock moved ahead by a fixed span: a server run on it meets a week's or a day's end when its operator
/// chooses, as a rehearsal does. Every instance given the same span keeps one time.
/// </summary>
public sealed class ClockAhead(TimeSpan ahead) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + ahead;
}
