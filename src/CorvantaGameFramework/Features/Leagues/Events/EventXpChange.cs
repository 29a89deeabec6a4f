namespace KVT;

/// <summary>The player earned experience; the snapshot is the table just after, a copy of the event's own.</summary>
public sealed class EventXpChange(int xpPrev, int xpNow, LeagueManagerFeature.LeagueSnapshot currSnapshot) : EventBase
{
    public readonly int xpPrev = xpPrev;
    public readonly int xpNow = xpNow;
    public readonly LeagueManagerFeature.LeagueSnapshot currSnapshot = currSnapshot;

    public override string ToString() => FormattableString.Invariant($"Score change from {xpPrev}");
}
