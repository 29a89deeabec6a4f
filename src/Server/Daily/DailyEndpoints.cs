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
            return Refusal.Of(StatusCodes.Status404NotFound, "The daily challenge takes POST /daily/info/{game} and /daily/score/{game}, for this game's id.");
        }

        DailyRequest? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync<DailyRequest>(http.Request.Body, ServerJson.Options, cancel);
        }
        catch (JsonException error)
        {
            return Refusal.BadBody(error);
        }

        if (request is null)
        {
            return Refusal.BadBody(null);
        }

        if (method == "info")
        {
            return Results.Json(await daily.InfoAsync(cancel), ServerJson.Options);
        }

        if (PlayerIdentity.Find(http) is not { } player)
        {
            return Refusal.Unsigned();
        }

        (DailyScoreAnswer? answer, string? problem) = await daily.ScoreAsync(player, request, cancel);
        return answer is null ? Refusal.Of(StatusCodes.Status400BadRequest, problem!) : Results.Json(answer, ServerJson.Options);
    }
}
