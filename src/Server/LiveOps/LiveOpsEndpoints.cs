using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>
/// The live-ops service over HTTP: POST /fetch/{game}, /submit/{game} and /gift/{game}, each one JSON record, and the
/// news pictures under GET /assets/news/{game}/{file}.png. The player is the one whose platform token a request
/// carries: fetch answers anyone but pays gifts only to a known player; submit and gift need one.
/// </summary>
internal static class LiveOpsEndpoints
{
    private const string BEARER = "Bearer ";
    private const string NEWS_BUCKET = "news";

    public static void Map(WebApplication app)
    {
        app.MapPost("/fetch/{game}", FetchAsync);
        app.MapPost("/submit/{game}", SubmitAsync);
        app.MapPost("/gift/{game}", GiftAsync);
        app.MapGet("/assets/{bucket}/{game}/{file}", Picture);
        SupportPage.Map(app);
    }

    private static async Task<IResult> FetchAsync(
        HttpContext http, string game, LiveOpsService service, LiveOpsCatalogue catalogue, CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return Results.NotFound();
        }

        if (await ReadAsync<FetchRequest>(http, cancel) is not { } request)
        {
            return Results.BadRequest();
        }

        var assets = new Uri($"{http.Request.Scheme}://{http.Request.Host}/assets/");
        return Results.Json(await service.FetchAsync(request, Player(http), assets, cancel), ServerJson.Options);
    }

    private static async Task<IResult> SubmitAsync(
        HttpContext http, string game, LiveOpsService service, LiveOpsCatalogue catalogue, CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return Results.NotFound();
        }

        if (Player(http) is not { } player)
        {
            return Results.Json(new ErrorAnswer("unauthorised"), statusCode: 401);
        }

        if (await ReadAsync<SubmitRequest>(http, cancel) is not { DataType.Length: > 0 } request || !request.IsWithinLimits)
        {
            return Results.BadRequest();
        }

        return Results.Json(await service.SubmitAsync(player, request, cancel), ServerJson.Options);
    }

    /// <summary>Every answer, refusals too, is a gift answer, since the game reads one whatever the status.</summary>
    private static async Task<IResult> GiftAsync(
        HttpContext http, string game, LiveOpsService service, LiveOpsCatalogue catalogue, CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return Refusal(404);
        }

        if (Player(http) is not { } player)
        {
            return Refusal(401);
        }

        if (await ReadAsync<GiftRequest>(http, cancel) is not { IsStorable: true } request)
        {
            return Refusal(400);
        }

        return Results.Json(await service.GiftAsync(player, request, cancel), ServerJson.Options);
    }

    private static IResult Picture(string bucket, string game, string file, LiveOpsCatalogue catalogue)
    {
        if (bucket != NEWS_BUCKET || game != catalogue.GameId || catalogue.Picture(file) is not { } png)
        {
            return Results.NotFound();
        }

        return Results.Bytes(png, "image/png");
    }

    private static IResult Refusal(int status) =>
        Results.Json(new GiftResponse(GiftError.SERVER_ERROR, ""), ServerJson.Options, statusCode: status);

    /// <summary>The player a valid platform token names; null without one.</summary>
    private static string? Player(HttpContext http)
    {
        string header = http.Request.Headers.Authorization.ToString();
        string? token = header.StartsWith(BEARER, StringComparison.Ordinal) ? header[BEARER.Length..] : null;
        return token is null ? null : http.RequestServices.GetRequiredService<Tokens>().Verify(token, PlatformEndpoints.AUDIENCE);
    }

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
