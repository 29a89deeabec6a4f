/*
 * Passes its id to the base as the request's kind and pairs the events with the answer's table and
 * xpEventsPosted.
 */
namespace KVT;

/// <summary>Sends experience events, oldest first.</summary>
public sealed class RequestAddXp() : RequestBase(REQUEST_ID)
{
    public const string REQUEST_ID = "addXp";

    public List<XpEventData> xpEvents = [];

    public sealed class Response : ResponseGameBase
    {
        public LeagueTableData table = new();
        public int xpEventsPosted;
    }
}
