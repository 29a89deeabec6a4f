using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using RizorIviz.Server;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>
/// Two players on the server under test, signed in to the platform and registered in the league, whose names, codes
/// and tokens fill the $NAME words of the targets. Ann is the one who sends; Bo is the other player she must not reach.
/// Ann also has an account of the old backend, a saved game to commit to and a spare one to delete.
/// </summary>
public sealed class FuzzSession(HttpClient http)
{
    private const string SAVED_GAME = "fuzz";
    private const string SPARE_SAVED_GAME = "spare";
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);
    private readonly Dictionary<string, string> m_values = [];
    private NewAccount m_ann = null!;
    private int m_generation;

    public NewAccount Ann => m_ann;

    public string AnnToken => m_values["$ANN_TOKEN"];

    /// <summary>Every token that Ann holds, in headers or in bodies.</summary>
    public IEnumerable<string> AnnTokens => [m_values["$ANN_TOKEN"], m_values["$ANN_LEAGUE_TOKEN"]];

    public const string OLD_TITLE = "F00D1";

    public static async Task<FuzzSession> StartAsync(HttpClient http, OldBackendStore oldAccounts, CancellationToken cancel = default)
    {
        var session = new FuzzSession(http);
        await session.SetUpAsync(cancel);
        await session.ImportOldAccountAsync(oldAccounts, cancel);
        return session;
    }

    /// <summary>One of the $NAME values, such as "$BO_LEAGUE_TOKEN".</summary>
    public string Value(string name) => m_values[name];

    /// <summary>A fresh one-time code of Bo's, for requests that present another player's code.</summary>
    public Task<string> BoAuthCodeAsync(CancellationToken cancel = default) => AuthCodeAsync(m_values["$BO_TOKEN"], cancel);

    /// <summary>
    /// The text with every $NAME word filled; each $AUTHCODE is a fresh one-time code, each $GEN a new generation,
    /// $REVISION the latest of Ann's saved game, $SPARE a saved game of hers that is there to delete, and $BO_GIFT a
    /// new key of a gift from Bo.
    /// </summary>
    public async Task<string> FillAsync(string text, CancellationToken cancel)
    {
        if (text.Contains("$REVISION", StringComparison.Ordinal))
        {
            text = text.Replace("$REVISION", (await OpenAsync(SAVED_GAME, cancel)).ToString(), StringComparison.Ordinal);
        }

        if (text.Contains("$SPARE", StringComparison.Ordinal))
        {
            await OpenAsync(SPARE_SAVED_GAME, cancel);
            text = text.Replace("$SPARE", SPARE_SAVED_GAME, StringComparison.Ordinal);
        }

        if (text.Contains("$BO_GIFT", StringComparison.Ordinal))
        {
            text = text.Replace("$BO_GIFT", await GiftKeyAsync(m_values["$BO_TOKEN"], cancel), StringComparison.Ordinal);
        }

        if (text.Contains("$AUTHCODE", StringComparison.Ordinal))
        {
            text = text.Replace("$AUTHCODE", await AuthCodeAsync(m_values["$ANN_TOKEN"], cancel), StringComparison.Ordinal);
        }

        if (text.Contains("$GEN", StringComparison.Ordinal))
        {
            int generation = ++m_generation;
            ulong checksum = LeagueRules.Checksum(LeagueRules.RUN_EVENT, 30, 0, generation, LeagueCatalogue.Load().ChecksumSalt);
            text = text.Replace("$GEN", generation.ToString(), StringComparison.Ordinal)
                .Replace("$CHECKSUM", checksum.ToString(), StringComparison.Ordinal);
        }

        foreach ((string name, string value) in m_values.OrderByDescending(pair => pair.Key.Length))
        {
            text = text.Replace(name, value, StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>The header that a target's credential asks for; forged ones are made from Ann's own.</summary>
    public AuthenticationHeaderValue? Header(FuzzCredential credential, bool forge) => (credential, forge) switch
    {
        (FuzzCredential.Platform or FuzzCredential.Optional, false) => new AuthenticationHeaderValue("Bearer", AnnToken),
        (FuzzCredential.Platform or FuzzCredential.Optional, true) => new AuthenticationHeaderValue("Bearer", Forge(AnnToken)),
        (FuzzCredential.Account, false) => Basic(m_ann.PlayerId, m_ann.Secret),
        (FuzzCredential.Account, true) => Basic(m_values["$BO_ID"], m_ann.Secret),
        _ => null,
    };

    /// <summary>A token whose claims name another player, keeping the signature.</summary>
    public static string Forge(string token)
    {
        string[] parts = token.Split('.');
        if (parts.Length != 3)
        {
            return token + "x";
        }

        string claims = Encoding.UTF8.GetString(Convert.FromBase64String(Pad(parts[1])));
        string forged = claims.Replace("\"sub\":\"", "\"sub\":\"x", StringComparison.Ordinal);
        return parts[0] + "." + Convert.ToBase64String(Encoding.UTF8.GetBytes(forged)) + "." + parts[2];
    }

    public static AuthenticationHeaderValue Basic(string id, string secret) =>
        new("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(id + ":" + secret)));

    private async Task SetUpAsync(CancellationToken cancel)
    {
        (m_ann, SignInAnswer ann) = await SignUpAsync("Ann", cancel);
        (NewAccount bo, SignInAnswer boSignIn) = await SignUpAsync("Bo", cancel);
        m_values["$ANN_TOKEN"] = ann.Token;
        m_values["$ANN_ID"] = m_ann.PlayerId;
        m_values["$BO_ID"] = bo.PlayerId;
        m_values["$BO_TOKEN"] = boSignIn.Token;
        m_values["$BO_CODE"] = boSignIn.Player.FriendCode;

        foreach ((string who, string token) in new[] { ("ANN", ann.Token), ("BO", boSignIn.Token) })
        {
            string code = await AuthCodeAsync(token, cancel);
            JsonObject answer = await LeagueAsync($$$"""
                {"v":1,"req":"register","clientAuthInfo":{"provider":"ZODIDIRA","data":"{\"token\":\"{{{code}}}\"}"},
                 "profile":{"displayName":"{{{who}}}","flag":"GB","customData":"{\"v\":1}"}}
                """, cancel);
            m_values[$"${who}_LEAGUE_USER"] = (string)answer["user"]!["id"]!;
            m_values[$"${who}_LEAGUE_TOKEN"] = (string)answer["token"]!;
        }
    }

    private async Task<(NewAccount, SignInAnswer)> SignUpAsync(string name, CancellationToken cancel)
    {
        HttpResponseMessage made = await http.PostAsync("platform/accounts", null, cancel);
        NewAccount account = (await made.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<NewAccount>(s_json, cancel))!;
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/signin")
        {
            Content = JsonContent.Create(new SignInRequest(name, false), options: s_json),
        };
        request.Headers.Authorization = Basic(account.PlayerId, account.Secret);
        HttpResponseMessage signedIn = await http.SendAsync(request, cancel);
        return (account, (await signedIn.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SignInAnswer>(s_json, cancel))!);
    }

    private async Task ImportOldAccountAsync(OldBackendStore oldAccounts, CancellationToken cancel)
    {
        string oldId = "old-" + m_ann.PlayerId;
        m_values["$OLD_TITLE"] = OLD_TITLE;
        m_values["$OLD_ID"] = oldId;
        string export = $$$"""
            {"titleId":"{{{OLD_TITLE}}}","accounts":[{"customId":"{{{oldId}}}","playerId":"B0B0","created":"2024-02-01T10:00:00Z",
             "inventory":[{"itemId":"fox","itemClass":"character"}],"currencies":{"cn":300},"statistics":{"best":151}}]}
            """;
        await oldAccounts.ImportAsync(new MemoryStream(Encoding.UTF8.GetBytes(export)), cancel);
    }

    /// <summary>Opens one of Ann's saved games, making it if it is not there, and answers its latest revision.</summary>
    private async Task<long> OpenAsync(string name, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"platform/savedgames/{name}/open")
        {
            Content = JsonContent.Create(new SavedGameOpenRequest("mostRecent"), options: s_json),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", AnnToken);
        HttpResponseMessage response = await http.SendAsync(request, cancel);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SavedGameInfo>(s_json, cancel))!.Revision;
    }

    private async Task<string> GiftKeyAsync(string token, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "gift/rizoriviz")
        {
            Content = new StringContent("""{"action":0}""", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        HttpResponseMessage response = await http.SendAsync(request, cancel);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<GiftResponse>(s_json, cancel))!.Result;
    }

    private async Task<string> AuthCodeAsync(string token, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/authcode");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        HttpResponseMessage response = await http.SendAsync(request, cancel);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<AuthCodeAnswer>(s_json, cancel))!.Code;
    }

    private async Task<JsonObject> LeagueAsync(string body, CancellationToken cancel)
    {
        HttpResponseMessage response = await http.PostAsync(
            "league", new StringContent(body, Encoding.UTF8, "application/json"), cancel);
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(cancel))!.AsObject();
    }

    private static string Pad(string base64) =>
        base64.Replace('-', '+').Replace('_', '/').PadRight(base64.Length + (4 - base64.Length % 4) % 4, '=');
}
