using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>The league over HTTP: every request is a POST of one JSON record to /league, its kind in "req".</summary>
internal static class LeagueEndpoints
{
    public const string PATH = "/league";

    public static void Map(WebApplication app) => app.MapPost(PATH, HandleAsync);

    private static async Task<IResult> HandleAsync(
        HttpContext http, LeagueService leagues, LeagueRateLimits limits, Tokens tokens, CancellationToken cancel)
    {
        LeagueWire.Request? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync(http.Request.Body, LeagueJson.Default.Request, cancel);
        }
        catch (JsonException)
        {
            return LeagueErrors.Refuse(LeagueErrors.BAD_REQUEST);
        }
        catch (BadHttpRequestException refused)
        {
            // A body over the cap, or one that stopped short.
            return LeagueErrors.Refuse(refused.StatusCode);
        }

        if (request is null || request.V != 1 || !LeagueRequestCheck.Normalise(request))
        {
            return LeagueErrors.Refuse(LeagueErrors.BAD_REQUEST);
        }

        // The token is checked here, once, for the limit and for the request alike; one for another user is none.
        Tokens.Standing standing = tokens.Inspect(request.Token, LeagueService.AUDIENCE, out string subject);
        Tokens.Standing own = request.User.Length > 0 && subject == request.User ? standing : Tokens.Standing.INVALID;
        if (!limits.TryAcquire(request, own == Tokens.Standing.VALID, http))
        {
            return LeagueErrors.Refuse(LeagueErrors.SERVER_OVERLOADED);
        }

        (int status, LeagueWire.Response? answer, string? reason) = await leagues.HandleAsync(request, own, cancel);

        // The game reads the status alone; the reason is for whoever looks at what their client sent.
        return answer is null ? LeagueErrors.Refuse(status, reason) : Results.Json(answer, LeagueJson.Default.Response, statusCode: status);
    }
}
