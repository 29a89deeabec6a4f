namespace KVT;

/// <summary>How a request to the platform's saved games ended.</summary>
public enum SavedGameStatus
{
    SUCCESS = 1,

    /// <summary>No answer in time, or none at all: the server is out of reach.</summary>
    TIMEOUT = -1,

    /// <summary>The server failed at its end.</summary>
    INTERNAL_ERROR = -2,

    /// <summary>Not signed in, or the server no longer takes the sign-in.</summary>
    AUTH_ERROR = -3,

    /// <summary>A name, policy or record that the server refuses, or a saved game that is not there.</summary>
    BAD_INPUT = -4,

    /// <summary>Someone committed to the saved game after it was opened; nothing was written.</summary>
    CONFLICT = -5,

    /// <summary>The server takes no more requests from the player for a while; the same request may be made again later.</summary>
    BUSY = -6,
}
