using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>The league over HTTP: every request is a POST of one JSON record to /league, its kind in "req".</summary>
internal static class LeagueEndpoints
{
    public const string PATH = "/league";

    public static void Map(WebApplication app) => app.MapPost(PATH, HandleAsync);

    private static async Task<IResult> HandleAsync(
        HttpContext http, LeagueService leagues, LeagueRateLimits limits, CancellationToken cancel)
    {
        LeagueWire.Request? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync(http.Request.Body, LeagueJson.Default.Request, cancel);
        }
        catch (JsonException)
        {
            return Results.StatusCode(LeagueErrors.BAD_REQUEST);
        }
        catch (BadHttpRequestException refused)
        {
            // A body over the cap, or one that stopped short.
            return Results.StatusCode(refused.StatusCode);
        }

        if (request is null || request.V != 1 || !LeagueRequestCheck.Normalise(request))
        {
            return Results.StatusCode(LeagueErrors.BAD_REQUEST);
        }

        if (!limits.TryAcquire(request, http))
        {
            return Results.StatusCode(LeagueErrors.SERVER_OVERLOADED);
        }

        (int status, LeagueWire.Response? answer, string? reason) = await leagues.HandleAsync(request, cancel);
        if (answer is not null)
        {
            return Results.Json(answer, LeagueJson.Default.Response, statusCode: status);
        }

        // The game reads the status alone; the reason is for whoever looks at what their client sent.
        return reason is null ? Results.StatusCode(status) : Results.Problem(detail: reason, statusCode: status);
    }
}
