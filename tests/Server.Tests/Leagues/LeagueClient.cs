using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace RizorIviz.Server.Tests;

/// <summary>Speaks the league's wire as the game does, for one platform player.</summary>
internal sealed class LeagueClient(TestServer server, TestServer.Player player)
{
    private TestServer.Player m_player = player;
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);
    private int m_generation;

    public string User { get; private set; } = "";

    public string Token { get; set; } = "";

    /// <summary>The server that this client's requests go to: the test's own unless another instance is given.</summary>
    public HttpClient Via { get; set; } = server.Http;

    /// <summary>The same player, signed in as they are, sending to another server.</summary>
    public LeagueClient At(HttpClient via) => new(server, m_player) { User = User, Token = Token, Via = via };

    public static async Task<LeagueClient> SignUpAsync(TestServer server, string platformName)
    {
        var client = new LeagueClient(server, await server.SignUpAsync(platformName));
        return client;
    }

    public async Task<(HttpStatusCode, LeagueWire.Response?)> RegisterAsync(string name, string flag = "GB")
    {
        var request = new LeagueWire.Request
        {
            Req = "register",
            ClientAuthInfo = await AuthAsync(),
            Profile = new LeagueWire.ProfileData { DisplayName = name, Flag = flag, CustomData = """{"v":1,"equipped":["fox",""]}""" },
        };
        (HttpStatusCode status, LeagueWire.Response? answer) = await SendAsync(request);
        if (answer is not null)
        {
            User = answer.User!.Id;
            Token = answer.Token!;
        }

        return (status, answer);
    }

    /// <summary>Logs in, and keeps the new token as the game does.</summary>
    public async Task<(HttpStatusCode, LeagueWire.Response?)> LoginAsync(string? user = null, bool withCode = true)
    {
        (HttpStatusCode status, LeagueWire.Response? answer) = await SendAsync(new LeagueWire.Request
        {
            Req = "login",
            User = user ?? User,
            ClientAuthInfo = withCode ? await AuthAsync() : null,
        });
        if (answer is not null && user is null)
        {
            Token = answer.Token!;
        }

        return (status, answer);
    }

    /// <summary>A login as a game sends it that holds no weekly result, whose answer never reaches the game.</summary>
    public async Task LoginUnreadAsync(string user) =>
        await SendUnreadAsync(new LeagueWire.Request { Req = "login", User = user, ClientAuthInfo = await AuthAsync(), ResultTaken = -1 });

    /// <summary>One run's experience; the generation counts on unless given.</summary>
    public Task<(HttpStatusCode, LeagueWire.Response?)> AddXpAsync(int score, int? generation = null, bool forged = false) =>
        SendAsync(new LeagueWire.Request { Req = "addXp", User = User, Token = Token, XpEvents = [Run(score, generation ?? ++m_generation, forged)] });

    /// <summary>Several runs' experience in one request, as a game sends what waited while it was offline.</summary>
    public Task<(HttpStatusCode, LeagueWire.Response?)> AddXpAsync(params (int Score, int Generation)[] runs) =>
        SendAsync(new LeagueWire.Request
        {
            Req = "addXp",
            User = User,
            Token = Token,
            XpEvents = [.. runs.Select(run => Run(run.Score, run.Generation, forged: false))],
        });

    /// <summary>A run's event as the game signs it, or with a checksum that does not match.</summary>
    public static LeagueWire.XpEventData Run(int score, int generation, bool forged = false, int offset = 0)
    {
        ulong checksum = LeagueRules.Checksum(LeagueRules.RUN_EVENT, score, offset, generation, LeagueCatalogue.Load().ChecksumSalt);
        return new LeagueWire.XpEventData
        {
            EventType = LeagueRules.RUN_EVENT,
            ScoreValue = score,
            ServerOffset = offset,
            Generation = generation,
            Checksum = forged ? checksum ^ 1 : checksum,
        };
    }

    /// <summary>Events as they are given, signed or not.</summary>
    public Task<(HttpStatusCode, LeagueWire.Response?)> AddXpAsync(params LeagueWire.XpEventData[] events) =>
        SendAsync(new LeagueWire.Request { Req = "addXp", User = User, Token = Token, XpEvents = [.. events] });

    public Task<(HttpStatusCode, LeagueWire.Response?)> SendAsync(string kind) =>
        SendAsync(new LeagueWire.Request { Req = kind, User = User, Token = Token });

    public async Task<(HttpStatusCode, LeagueWire.Response?)> SendAsync(LeagueWire.Request request)
    {
        (HttpStatusCode status, LeagueWire.Response? answer, _) = await SendWithReasonAsync(request);
        return (status, answer);
    }

    /// <summary>
    /// Sends a request and reads none of its answer, as a game whose request timed out or whose connection dropped, or
    /// that was closed while the answer was on its way. Answers once the server has begun to answer.
    /// </summary>
    public async Task SendUnreadAsync(LeagueWire.Request request)
    {
        using var sent = new HttpRequestMessage(HttpMethod.Post, "league") { Content = JsonContent.Create(request, options: s_json) };
        using HttpResponseMessage response = await Via.SendAsync(sent, HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    /// <summary>Sends a request; a refusal's reason is read where it gives one.</summary>
    public async Task<(HttpStatusCode, LeagueWire.Response?, string?)> SendWithReasonAsync(LeagueWire.Request request)
    {
        HttpResponseMessage response = await Via.PostAsJsonAsync("league", request, s_json);
        if (!response.IsSuccessStatusCode)
        {
            string body = await response.Content.ReadAsStringAsync();
            string? reason = body.Length > 0 && JsonDocument.Parse(body).RootElement.TryGetProperty("detail", out JsonElement detail)
                ? detail.GetString()
                : null;
            return (response.StatusCode, null, reason);
        }

        return (response.StatusCode, await response.Content.ReadFromJsonAsync<LeagueWire.Response>(s_json), null);
    }

    private async Task<LeagueWire.ClientAuthInfo> AuthAsync()
    {
        // The platform's sign-in lasts less than a league's token; a test that moves the clock far signs in again.
        m_player = await server.SignInAsync(m_player.Account, null);
        AuthCodeAnswer code = (await (await m_player.Http.PostAsync("platform/authcode", null)).Content.ReadFromJsonAsync<AuthCodeAnswer>())!;
        return new LeagueWire.ClientAuthInfo { Provider = "ZODIDIRA", Data = $$"""{"token" : "{{code.Code}}"}""" };
    }
}
