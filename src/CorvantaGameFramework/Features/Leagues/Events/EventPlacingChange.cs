namespace KVT;

/// <summary>The player's placing changed; both tables are copies that belong to the event.</summary>
public sealed class EventPlacingChange(
    int indexPrev, int indexNow, int placingPrev, int placingNow,
    LeagueManagerFeature.LeagueSnapshot tablePrev, LeagueManagerFeature.LeagueSnapshot tableNow) : EventBase
{
    public readonly int indexPrev = indexPrev;
    public readonly int indexNow = indexNow;
    public readonly int placingPrev = placingPrev;
    public readonly int placingNow = placingNow;
    public readonly LeagueManagerFeature.LeagueSnapshot tablePrev = tablePrev;
    public readonly LeagueManagerFeature.LeagueSnapshot tableNow = tableNow;

    /// <summary>Gives the earlier table the rows of the later one, so that the rows can be animated from one to the other.</summary>
    public void MatchIdsOnPrevSnapshot() => LeagueManagerFeature.LeagueSnapshot.MatchIdsOnPrevSnapshot(tablePrev, tableNow);

    public override string ToString() => FormattableString.Invariant($"Rank change from {indexPrev}");
}
