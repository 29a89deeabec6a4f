namespace KVT;

/// <summary>Asks for the profiles of the table's players and the prizes of its placings.</summary>
public sealed class RequestGetLeagueInfo() : RequestBase(REQUEST_ID)
{
    public const string REQUEST_ID = "getLeagueInfo";

    public sealed class Response : ResponseGameBase
    {
        public List<UserProfileData> profiles = [];
        public LeagueInfoData info = new();
    }
}
