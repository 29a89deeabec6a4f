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

    /// <summary>
    /// A refusal in one of the codes, which the game reads, with a reason for whoever reads more: the one given, or the
    /// code's own.
    /// </summary>
    public static IResult Refuse(int code, string? reason = null) => Refusal.Of(code, reason ?? code switch
    {
        BAD_REQUEST => "The body must be one JSON league record of version 1, with a known \"req\" and its fields within their limits.",
        UNAUTHORISED => "The token is not this user's, or the one-time code from /platform/authcode is not the player's or used up.",
        BAD_NAME => "The display name is not one that the league takes.",
        USER_NOT_FOUND => "There is no league user of that id.",
        SERVER_OVERLOADED => "Too many league requests from this user, or this address, or for the server at once: back off and try again.",
        INCOMPATIBLE_VERSION => "This version of the game is no longer served: update it.",
        TOKEN_EXPIRED => "The token has run out: log in again with refreshToken or a new one-time code.",
        INVALID_SCORE => "An experience event was refused: its checksum, generation or score is not one that a run makes.",
        StatusCodes.Status413PayloadTooLarge => Refusal.ReasonFor(code, "POST"),
        _ => "The league could not take this request.",
    });
}
