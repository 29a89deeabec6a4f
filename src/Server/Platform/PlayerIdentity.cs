namespace RizorIviz.Server;

/// <summary>
/// The player that a request's bearer token speaks for, checked once, before the request is counted or served: the
/// rate limit counts it against that player, and endpoints behind <see cref="Require"/> act for that player only.
/// </summary>
internal static class PlayerIdentity
{
    private static readonly object s_key = new();

    /// <summary>Checks the request's platform token, if it carries one, and keeps the player it names.</summary>
    public static Task Read(HttpContext http, RequestDelegate next)
    {
        if (AuthorizationHeader.Credentials(http.Request, AuthorizationHeader.BEARER) is { } token
            && http.RequestServices.GetRequiredService<Tokens>().Verify(token, PlatformEndpoints.AUDIENCE) is { } player)
        {
            http.Items[s_key] = player;
        }

        return next(http);
    }

    /// <summary>The player whose valid platform token the request carries; null without one.</summary>
    public static string? Find(HttpContext http) => http.Items.TryGetValue(s_key, out object? player) ? (string?)player : null;

    /// <summary>Refuses a request with 401 unless it carries a valid platform token.</summary>
    public static EndpointFilterDelegate Require(EndpointFilterFactoryContext factory, EndpointFilterDelegate next) =>
        invocation => Find(invocation.HttpContext) is null
            ? ValueTask.FromResult<object?>(Refusal.Unsigned())
            : next(invocation);

    public static string Of(HttpContext http) => Find(http)!;
}
