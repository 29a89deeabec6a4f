namespace RizorIviz.Server;

/// <summary>The player that a request's bearer token speaks for. Endpoints behind it act for that player only.</summary>
internal static class PlayerIdentity
{
    private const string BEARER = "Bearer ";
    private const string KEY = "player";

    /// <summary>Refuses a request with 401 unless it carries a valid token for the audience.</summary>
    public static EndpointFilterDelegate Require(EndpointFilterFactoryContext factory, EndpointFilterDelegate next, string audience)
    {
        return invocation =>
        {
            HttpContext http = invocation.HttpContext;
            string header = http.Request.Headers.Authorization.ToString();
            string? token = header.StartsWith(BEARER, StringComparison.Ordinal) ? header[BEARER.Length..] : null;
            string? player = http.RequestServices.GetRequiredService<Tokens>().Verify(token, audience);
            if (player is null)
            {
                return ValueTask.FromResult<object?>(Results.Json(new ErrorAnswer("unauthorised"), statusCode: 401));
            }

            http.Items[KEY] = player;
            return next(invocation);
        };
    }

    public static string Of(HttpContext http) => (string)http.Items[KEY]!;
}
