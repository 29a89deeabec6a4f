using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>
/// The live-ops service over HTTP: POST /fetch/{game}, /submit/{game} and /gift/{game}, each one JSON record, and the
/// news pictures under GET /assets/news/{game}/{file}.png. The player is the one whose platform token a request
/// carries: fetch answers anyone but pays gifts only to a known player; submit and gift need one.
/// </summary>
internal static class LiveOpsEndpoints
{
    private const string NEWS_BUCKET = "news";

    public static void Map(WebApplication app)
    {
        app.MapPost("/fetch/{game}", FetchAsync);
        app.MapPost("/submit/{game}", SubmitAsync);
        app.MapPost("/gift/{game}", GiftAsync);
        app.MapGet("/assets/{bucket}/{game}/{file}", Picture).AnswerHead();
        SupportPage.Map(app);
    }

    private static async Task<IResult> FetchAsync(
        HttpContext http, string game, LiveOpsService service, LiveOpsCatalogue catalogue, PublicAddress address,
        CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return UnknownGame();
        }

        if (await ReadAsync<FetchRequest>(http, cancel) is not { } request)
        {
            return Refusal.BadBody(null);
        }

        var assets = new Uri(address.Value, "assets/");
        return Results.Json(await service.FetchAsync(request, PlayerIdentity.Find(http), assets, cancel), ServerJson.Options);
    }

    private static async Task<IResult> SubmitAsync(
        HttpContext http, string game, LiveOpsService service, LiveOpsCatalogue catalogue, CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return UnknownGame();
        }

        if (PlayerIdentity.Find(http) is not { } player)
        {
            return Refusal.Unsigned();
        }

        if (await ReadAsync<SubmitRequest>(http, cancel) is not { DataType.Length: > 0 } request || !request.IsWithinLimits)
        {
            return Refusal.Of(StatusCodes.Status400BadRequest,
                $"The body must be a JSON record with a dataType of 1 to {SubmitRequest.MAX_DATA_TYPE} letters, a uid of at most "
                + $"{SubmitRequest.MAX_UID}, and texts without the character 0.");
        }

        return Results.Json(await service.SubmitAsync(player, request, cancel), ServerJson.Options);
    }

    /// <summary>Every answer, refusals too, is a gift answer, since the game reads one whatever the status.</summary>
    private static async Task<IResult> GiftAsync(
        HttpContext http, string game, LiveOpsService service, LiveOpsCatalogue catalogue, CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return GiftRefusal(404, "There is no game of that id.");
        }

        if (PlayerIdentity.Find(http) is not { } player)
        {
            return GiftRefusal(401, "Gifts are for a signed-in player: send the platform token as \"Authorization: Bearer <token>\".");
        }

        if (await ReadAsync<GiftRequest>(http, cancel) is not { IsStorable: true } request)
        {
            return GiftRefusal(400, "The body must be a gift record in JSON, its texts without the character 0.");
        }

        return Results.Json(await service.GiftAsync(player, request, cancel), ServerJson.Options);
    }

    private static IResult Picture(string bucket, string game, string file, LiveOpsCatalogue catalogue)
    {
        if (bucket != NEWS_BUCKET || game != catalogue.GameId || catalogue.Picture(file) is not { } png)
        {
            return Refusal.Of(StatusCodes.Status404NotFound, "There is no such picture.");
        }

        return Results.Bytes(png, "image/png");
    }

    /// <summary>A refusal that is a gift answer as well, of the error and the result that the game reads.</summary>
    private static IResult GiftRefusal(int status, string reason) =>
        Refusal.Of(status, reason, new Dictionary<string, object?> { ["error"] = (int)GiftError.SERVER_ERROR, ["result"] = "" });

    private static IResult UnknownGame() => Refusal.Of(StatusCodes.Status404NotFound, "There is no game of that id.");

    private static async Task<T?> ReadAsync<T>(HttpContext http, CancellationToken cancel)
        where T : class
    {
        try
        {
            return await JsonSerializer.DeserializeAsync<T>(http.Request.Body, ServerJson.Options, cancel);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
