namespace KVT;

/// <summary>Asks for the player's current table.</summary>
public sealed class RequestGetLeagueTable() : RequestBase(REQUEST_ID)
{
    public const string REQUEST_ID = "getTable";

    public sealed class Response : ResponseGameBase
    {
        public LeagueTableData table = new();
    }
}
