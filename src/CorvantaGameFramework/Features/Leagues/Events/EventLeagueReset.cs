namespace KVT;

/// <summary>A weekly result waits to be shown; its table is the week's final one.</summary>
public sealed class EventLeagueReset(
    int leaguePlacing, int rankPrev, int rankNow, int maxRankPrev, int rolloverBonus, LeagueManagerFeature.LeagueSnapshot table)
    : EventBase
{
    public readonly int leaguePlacing = leaguePlacing;
    public readonly int rankPrev = rankPrev;
    public readonly int rankNow = rankNow;
    public readonly int maxRankPrev = maxRankPrev;
    public readonly int rolloverBonus = rolloverBonus;
    public readonly LeagueManagerFeature.LeagueSnapshot table = table;

    public override string ToString() => FormattableString.Invariant($"League Complete! Result Rank {rankNow}");
}
