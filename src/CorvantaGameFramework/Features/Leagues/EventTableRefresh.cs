namespace KVT;

/// <summary>A new table is current.</summary>
[Provisional]
public sealed class EventTableRefresh : EventBase
{
    public LeagueManagerFeature.LeagueSnapshot? table { get; init; }
}
