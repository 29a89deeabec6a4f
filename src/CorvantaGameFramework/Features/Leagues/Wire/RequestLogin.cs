namespace KVT;

/// <summary>Starts a session with the platform's one-time code; also the base of a registration and a token refresh.</summary>
public class RequestLogin : RequestBase
{
    public const string REQUEST_ID = "login";

    public ClientAuthInfo clientAuthInfo = new();
    public int appVer;

    public RequestLogin()
        : this(REQUEST_ID)
    {
    }

    protected RequestLogin(string req)
        : base(req)
    {
    }

    /// <summary>The answer to a login, a token refresh and a registration.</summary>
    public class Response : ResponseGameBase
    {
        public UserProfileData user = new();
        public LeagueTableData table = new();
        public int maxEventRetries = TitleConfigBase.MAX_EVENT_RETRIES_DEFAULT;
        public string token = "";

        /// <summary>The highest generation of experience event that the server has taken from this player.</summary>
        public int xpEventsPosted;
    }
}
