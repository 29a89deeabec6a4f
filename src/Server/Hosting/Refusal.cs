using System.Text.Json;
using System.Text.RegularExpressions;

namespace RizorIviz.Server;

/// <summary>
/// Every refusal of the server in one shape, the problem details of HTTP APIs ("application/problem+json"): the status,
/// its title, and a reason that tells a developer what to change, never anything of the server's insides. The league
/// refuses with its own codes as statuses, which the game reads; the old backend's and the gifts' refusals carry beside
/// the reason the members that their clients read.
/// </summary>
internal static partial class Refusal
{
    public static IResult Of(int status, string reason, IDictionary<string, object?>? members = null) =>
        Results.Problem(detail: reason, statusCode: status, extensions: members);

    /// <summary>A request for a player that carries no valid platform token.</summary>
    public static IResult Unsigned() => Of(StatusCodes.Status401Unauthorized,
        "This needs the player's platform token: sign in at /platform/signin and send the token it answers as "
        + "\"Authorization: Bearer <token>\". A token runs out after a while; sign in again for a new one.");

    /// <summary>A body that is not the JSON record that the endpoint reads.</summary>
    public static IResult BadBody(JsonException? error) => Of(StatusCodes.Status400BadRequest, BodyReason(error));

    public static Task WriteAsync(HttpContext http, int status, string reason) => Of(status, reason).ExecuteAsync(http);

    /// <summary>
    /// Gives a reason to each refusal that has none: those made before an endpoint ran (no such path, another method,
    /// a body that failed to bind) and those of the server's own limits.
    /// </summary>
    public static async Task Explain(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
        }
        catch (BadHttpRequestException refused) when (!http.Response.HasStarted)
        {
            // A typed body or parameter that did not bind, a body over the size limit, or one cut off.
            http.Response.Clear();
            await WriteAsync(http, refused.StatusCode, ReasonOf(refused));
            return;
        }

        HttpResponse response = http.Response;
        if (response.StatusCode >= 400 && !response.HasStarted && response.ContentLength is null && response.ContentType is null)
        {
            await WriteAsync(http, response.StatusCode, ReasonFor(response.StatusCode, http.Request.Method));
        }
    }

    /// <summary>The reason for a refusal of the server's own limits, or of the routes, where nothing more is known.</summary>
    public static string ReasonFor(int status, string method) => status switch
    {
        StatusCodes.Status404NotFound => "There is no endpoint at this path.",
        StatusCodes.Status405MethodNotAllowed => $"This path does not take {method}; the Allow header lists what it takes.",
        StatusCodes.Status413PayloadTooLarge => TooLarge,
        StatusCodes.Status415UnsupportedMediaType => NOT_JSON_REASON,
        StatusCodes.Status429TooManyRequests => TooMany,
        StatusCodes.Status503ServiceUnavailable => "The server has more to do than it can take at once; try again shortly.",
        >= 500 => "The server failed to answer this request; the fault is in its log.",
        _ => "The server does not take this request.",
    };

    public static string TooMany =>
        $"Too many requests from one player, or from one address before sign-in, in {GameServer.RateWindow.TotalSeconds:0} "
        + "seconds; try again after the time that Retry-After gives.";

    private const string NOT_JSON_REASON = "The body must be JSON, sent with \"Content-Type: application/json\".";

    private static string TooLarge => $"The body is larger than the {GameServer.MAX_BODY_BYTES / 1024} KiB that the server takes.";

    private static string ReasonOf(BadHttpRequestException refused) => refused.StatusCode switch
    {
        StatusCodes.Status413PayloadTooLarge => TooLarge,
        StatusCodes.Status415UnsupportedMediaType => NOT_JSON_REASON,
        _ when refused.InnerException is JsonException error => BodyReason(error),
        _ when refused.Message.Contains("body", StringComparison.OrdinalIgnoreCase) =>
            "The body is missing or was cut off: this request takes a JSON record.",
        _ when Parameter().Match(refused.Message) is { Success: true } named =>
            $"The value of \"{named.Groups[1].Value}\" is not one that it takes.",
        _ => "The request is malformed.",
    };

    private static string BodyReason(JsonException? error)
    {
        string at = error?.Path is { Length: > 0 } path ? $" at {path}" : "";
        return error?.LineNumber is { } line
            ? $"The body is not the JSON record that this request takes{at} (line {line + 1}, byte {error.BytePositionInLine + 1})."
            : $"The body is not the JSON record that this request takes{at}.";
    }

    // The framework names a parameter that failed to bind as its type and name, in quotes: only the name is the caller's.
    [GeneratedRegex("""parameter "[^"]*? (\w+)" """)]
    private static partial Regex Parameter();
}
