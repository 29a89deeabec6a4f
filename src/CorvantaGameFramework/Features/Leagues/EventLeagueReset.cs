namespace KVT;

/// <summary>A week has ended and its result waits to be shown.</summary>
[Provisional]
public sealed class EventLeagueReset : EventBase
{
    public int leaguePlacing { get; init; }

    public int rankPrev { get; init; }

    public int rankNow { get; init; }

    public int maxRankPrev { get; init; }

    public int rolloverBonus { get; init; }

    public LeagueManagerFeature.LeagueSnapshot? table { get; init; }
}
