namespace KVT;

/// <summary>A new table is current; it carries the current snapshot itself.</summary>
public sealed class EventTableRefresh(LeagueManagerFeature.LeagueSnapshot table) : EventBase
{
    public readonly LeagueManagerFeature.LeagueSnapshot table = table;

    public override string ToString() => "League Table Refresh";
}
