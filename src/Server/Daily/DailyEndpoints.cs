using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>
/// The daily challenge over HTTP: POST /daily/{method}/{gameId} with one JSON record, the method "info" or "score".
/// A score is entered for the player whose platform token the request carries, never for a name in its body.
/// </summary>
internal static class DailyEndpoints
{
    public static void Map(WebApplication app) => app.MapPost("/daily/{method}/{gameId}", HandleAsync);

    private static async Task<IResult> HandleAsync(
        HttpContext http, string method, string gameId, DailyService daily, DailyCatalogue catalogue, CancellationToken cancel)
    {
        if (gameId != catalogue.GameId || method is not ("info" or "score"))
        {
            return Results.Json(new ErrorAnswer("unknown"), statusCode: StatusCodes.Status404NotFound);
        }

        DailyRequest? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync<DailyRequest>(http.Request.Body, ServerJson.Options, cancel);
        }
        catch (JsonException)
        {
            request = null;
        }

        if (request is null)
        {
            return Results.Json(new ErrorAnswer("bad request"), statusCode: StatusCodes.Status400BadRequest);
        }

        if (method == "info")
        {
            return Results.Json(await daily.InfoAsync(cancel), ServerJson.Options);
        }

        if (PlayerIdentity.Find(http) is not { } player)
        {
            return Results.Json(new ErrorAnswer("unauthorised"), statusCode: StatusCodes.Status401Unauthorized);
        }

        DailyScoreAnswer? answer = await daily.ScoreAsync(player, request, cancel);
        return answer is null
            ? Results.Json(new ErrorAnswer("not a time"), statusCode: StatusCodes.Status400BadRequest)
            : Results.Json(answer, ServerJson.Options);
    }
}
