namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>How a request proves who sends it.</summary>
public enum FuzzCredential
{
    /// <summary>Nothing in the headers; a body may still carry a token of its own.</summary>
    None,

    /// <summary>The first player's platform token as a bearer credential.</summary>
    Platform,

    /// <summary>The first player's account id and secret as basic credentials.</summary>
    Account,

    /// <summary>
    /// The first player's platform token, on an endpoint that answers anyone: without it, or with a bad one, the answer
    /// is the one for a stranger, with nothing of the player's in it or changed.
    /// </summary>
    Optional,
}

/// <summary>
/// One endpoint and a request that it takes. Path and query parts written as {value} are mutated like the body's fields,
/// and $NAME words in path or body are filled from the session's players before each request (<see cref="FuzzSession"/>).
/// </summary>
public sealed record FuzzTarget(string Name, string Method, string Path, string? Body, FuzzCredential Credential);
