namespace RizorIviz.Server;

/// <summary>The status codes with which the league refuses a request; the game reacts to each.</summary>
public static class LeagueErrors
{
    public const int BAD_REQUEST = 400;
    public const int UNAUTHORISED = 401;
    public const int BAD_NAME = 480;
    public const int USER_NOT_FOUND = 550;
    public const int SERVER_OVERLOADED = 551;
    public const int INCOMPATIBLE_VERSION = 552;
    public const int TOKEN_EXPIRED = 560;
    public const int INVALID_SCORE = 570;
}
