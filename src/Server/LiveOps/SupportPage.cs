using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace RizorIviz.Server;

/// <summary>
/// The page that the game's support button opens: GET /support/{game}?user_info=..., where user_info is the Base64 of
/// the game's light support record. It shows the key under which the full report was kept, and what to send where.
/// Whatever the request carries is only shown, encoded, and only when it has the plain form that the game gives it.
/// </summary>
internal static partial class SupportPage
{
    private const string TITLE = "Rizor Iviz support";

    // The game's record is well under a kilobyte; anything far longer is not the game's.
    private const int MAX_USER_INFO = 4096;

    private const string SECURITY_POLICY = "default-src 'none'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'none'";

    public static void Map(WebApplication app) => app.MapGet("/support/{game}", Render).AnswerHead();

    private static async Task<IResult> Render(
        HttpContext http, string game, LiveOpsCatalogue catalogue, LiveOpsService service, ServerOptions options, CancellationToken cancel)
    {
        if (game != catalogue.GameId)
        {
            return Refusal.Of(StatusCodes.Status404NotFound, "There is no game of that id.");
        }

        // A key is only said to be kept when it is: one that the address makes up is shown as not received.
        Record? record = Read(http.Request.Query["user_info"].ToString());
        if (record is { Key.Length: > 0 } && !await service.HasSubmissionAsync(record.Key, cancel))
        {
            record = record with { Key = "" };
        }

        http.Response.Headers.ContentSecurityPolicy = SECURITY_POLICY;
        http.Response.Headers.XContentTypeOptions = "nosniff";
        http.Response.Headers["Referrer-Policy"] = "no-referrer";
        http.Response.Headers.CacheControl = "no-store";
        return Results.Content(Page(record, options.SupportContact), "text/html; charset=utf-8", Encoding.UTF8);
    }

    /// <summary>The record's plain fields, or none when the text is not a record of the game's.</summary>
    private static Record? Read(string userInfo)
    {
        if (userInfo.Length is 0 or > MAX_USER_INFO)
        {
            return null;
        }

        try
        {
            byte[] bytes = Convert.FromBase64String(userInfo);
            using var document = JsonDocument.Parse(bytes);
            JsonElement root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                ? new Record(Plain(root, "extraDataKey"), Plain(root, "uid"), Plain(root, "version"))
                : null;
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            return null;
        }
    }

    private static string Plain(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String
        && value.GetString() is { } text && PlainText().IsMatch(text)
            ? text
            : "";

    private static string Page(Record? record, string? contact)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"en\">\n<head>\n<meta charset=\"utf-8\">\n")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">\n")
            .Append("<title>").Append(TITLE).Append("</title>\n")
            .Append("<style>body{font-family:Quicksand,sans-serif;background:#fff8ea;color:#2b1d3a;max-width:36em;margin:2em auto;")
            .Append("padding:0 1em;line-height:1.5}h1{color:#e8603c}code{font-size:1.3em;background:#fff;border:3px solid #2b1d3a;")
            .Append("border-radius:10px;padding:.2em .5em;display:inline-block;word-break:break-all}</style>\n")
            .Append("</head>\n<body>\n<h1>").Append(TITLE).Append("</h1>\n");

        if (record is { Key.Length: > 0 } sent)
        {
            html.Append("<p>Your report reached the game's server and is kept there under this key:</p>\n<p><code>")
                .Append(Encode(sent.Key)).Append("</code></p>\n");
        }
        else
        {
            html.Append("<p>Your report did not reach the game's server, so there is no key for it yet. ")
                .Append("Try the support button in the game's options again once the game is online.</p>\n");
        }

        if (record is { Player.Length: > 0 } player)
        {
            html.Append("<p>Your player id: <code>").Append(Encode(player.Player)).Append("</code></p>\n");
        }

        if (record is { Version.Length: > 0 } version)
        {
            html.Append("<p>Version of the game: ").Append(Encode(version.Version)).Append("</p>\n");
        }

        html.Append("<h2>What to send, and where</h2>\n<p>Send the key")
            .Append(record is { Player.Length: > 0 } ? " and your player id" : "")
            .Append(", with a few words on what went wrong and when, to ");
        AppendContact(html, contact);
        html.Append(".</p>\n</body>\n</html>\n");
        return html.ToString();
    }

    /// <summary>
    /// The server's contact as a link when it is a web or mail address; without one, whoever runs the server, which for
    /// the server that a game runs for itself is the player, whose report stays on their own machine.
    /// </summary>
    private static void AppendContact(StringBuilder html, string? contact)
    {
        if (string.IsNullOrWhiteSpace(contact))
        {
            html.Append("whoever runs this game's server. A game that runs its own server keeps the report on this ")
                .Append("computer, in the server's folder beside your platform account, where the key finds it");
            return;
        }

        if (Uri.TryCreate(contact, UriKind.Absolute, out Uri? address) && address.Scheme is "https" or "http" or "mailto")
        {
            string shown = address.Scheme == "mailto" ? contact["mailto:".Length..] : contact;
            html.Append("<a href=\"").Append(Encode(address.AbsoluteUri)).Append("\">").Append(Encode(shown)).Append("</a>");
            return;
        }

        html.Append(Encode(contact));
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);

    [GeneratedRegex("^[A-Za-z0-9._-]{1,64}$")]
    private static partial Regex PlainText();

    private sealed record Record(string Key, string Player, string Version);
}
