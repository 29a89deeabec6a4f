namespace KVT;

/// <summary>How a league request ended; the league server answers a failure with one of these as the HTTP status.</summary>
public enum RequestErrorCodes
{
    OK = 200,
    BAD_REQUEST = 400,
    UNAUTHORISED = 401,
    TIMEOUT = 408,
    BAD_NAME = 480,

    /// <summary>The device is probably offline.</summary>
    NETWORK_ERROR = 481,
    BAD_RESPONSE = 482,

    /// <summary>A server failure, and every failure that has no code of its own.</summary>
    INTERNAL_SERVER_ERROR = 500,
    SERVER_UNAVAILABLE = 503,
    USER_NOT_FOUND = 550,
    SERVER_OVERLOADED = 551,
    INCOMPATIBLE_VERSION = 552,
    TOKEN_EXPIRED = 560,
    INVALID_SCORE = 570,
}
