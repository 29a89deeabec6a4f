namespace KVT;

/// <summary>Every league answer: the server's time in milliseconds since 1970, its change stamps and any weekly result.</summary>
public class ResponseGameBase : ResponseBase
{
    public long serverDate;
    public ServerSyncData sync = new();
    public List<LeagueResultData> results = [];
}
