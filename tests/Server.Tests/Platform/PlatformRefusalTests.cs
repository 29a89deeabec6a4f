using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;

namespace RizorIviz.Server.Tests;

/// <summary>Requests that must be turned away, and leave every record as it was.</summary>
public class PlatformRefusalTests
{
    public enum Credential
    {
        None,
        Own,
        Forged,
        Expired,
    }

    public static TheoryData<string, string, string, string?, Credential, HttpStatusCode> Refusals()
    {
        var table = new TheoryData<string, string, string, string?, Credential, HttpStatusCode>();
        foreach (string kind in TestDatabases.KindNames())
        {
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", """{"score":5}""", Credential.None, HttpStatusCode.Unauthorized);
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", """{"score":5}""", Credential.Forged, HttpStatusCode.Unauthorized);
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", """{"score":5}""", Credential.Expired, HttpStatusCode.Unauthorized);
            table.Add(kind, "GET", "platform/achievements", null, Credential.None, HttpStatusCode.Unauthorized);
            table.Add(kind, "POST", "platform/friends", """{"code":"ZZZZZZZZ"}""", Credential.Own, HttpStatusCode.NotFound);
            table.Add(kind, "POST", "platform/leaderboards/..%2Fsecrets/scores", """{"score":5}""", Credential.Own, HttpStatusCode.NotFound);
            table.Add(kind, "POST", "platform/leaderboards/height/scores", """{"score":5}""", Credential.Own, HttpStatusCode.NotFound);
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", """{"score":"x"}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", """{"score":5""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", Deep(100), Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "platform/leaderboards/distance/scores", Huge(), Credential.Own, HttpStatusCode.RequestEntityTooLarge);
            table.Add(kind, "GET", "platform/leaderboards/distance?users=all'--", null, Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "GET", "platform/leaderboards/distance?count=100000", null, Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "platform/achievements/offTheGround", """{"percent":101}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "platform/achievements/'; DROP TABLE platform_accounts; --", """{"percent":5}""", Credential.Own, HttpStatusCode.NotFound);
            table.Add(kind, "GET", "platform/savedgames", null, Credential.None, HttpStatusCode.Unauthorized);
            table.Add(kind, "PUT", "platform/savedgames/keep", Commit(2), Credential.Forged, HttpStatusCode.Unauthorized);
            table.Add(kind, "PUT", "platform/savedgames/keep", Commit(1), Credential.Own, HttpStatusCode.Conflict);
            table.Add(kind, "PUT", "platform/savedgames/..%2Fkeep", Commit(2), Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "PUT", "platform/savedgames/keep", """{"revision":2,"data":"not base64!"}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "PUT", "platform/savedgames/keep", """{"revision":2,"description":"d","modifiedAt":6}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "PUT", "platform/savedgames/keep", """{"revision":2,"data":null}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "PUT", "platform/savedgames/keep", """{"revision":2,"data":5}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "PUT", "platform/savedgames/keep", """{"revision":2,"data":""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "platform/savedgames/keep/open", """{"policy":"x"}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "DELETE", "platform/savedgames/missing", null, Credential.Own, HttpStatusCode.NotFound);
            table.Add(kind, "POST", "oldbackend/login", """{"titleId":"7A2C","customId":"x' OR 1=1 --"}""", Credential.None, HttpStatusCode.NotFound);

            // Texts that PostgreSQL cannot hold.
            table.Add(kind, "POST", "oldbackend/login", """{"titleId":"7A2C","customId":"\u0000"}""", Credential.None, HttpStatusCode.NotFound);
            table.Add(kind, "POST", "submit/rizoriviz", """{"uid":"d","dataType":"\u0000","dataValue":"{}"}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "submit/rizoriviz", """{"uid":"d","dataType":"support","dataValue":"a\u0000b"}""", Credential.Own, HttpStatusCode.BadRequest);
            table.Add(kind, "POST", "gift/rizoriviz", """{"action":2,"giftId":"a\u0000b"}""", Credential.Own, HttpStatusCode.BadRequest);
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task RefusedRequestsChangeNothing(
        string kind, string method, string path, string? body, Credential credential, HttpStatusCode expected)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        await ann.Http.PostAsJsonAsync("platform/leaderboards/distance/scores", new ScoreRequest(40, 0));
        await ann.Http.PostAsJsonAsync("platform/savedgames/keep/open", new SavedGameOpenRequest("mostRecent"));
        (await ann.Http.PutAsync("platform/savedgames/keep", new StringContent(Commit(1), Encoding.UTF8, "application/json")))
            .EnsureSuccessStatusCode();
        string before = await Snapshot(ann);

        var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        request.Headers.Authorization = credential switch
        {
            Credential.Own => ann.Http.DefaultRequestHeaders.Authorization,
            Credential.Forged => new AuthenticationHeaderValue("Bearer", Forge(ann.SignIn.Token)),
            Credential.Expired => ann.Http.DefaultRequestHeaders.Authorization,
            _ => null,
        };
        if (credential == Credential.Expired)
        {
            server.Clock.Advance(PlatformEndpoints.TokenLifetime + TimeSpan.FromMinutes(1));
        }

        HttpResponseMessage response = await server.Http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
        server.Clock.AdjustTime(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));
        Assert.Equal(before, await Snapshot(ann));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task OnePlayersSecretNeverSignsInAnother(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");

        foreach ((string id, string secret) in new[] { (bo.Id, ann.Account.Secret), ("p-unknown", ann.Account.Secret), (bo.Id, "") })
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "platform/signin")
            {
                Content = JsonContent.Create(new SignInRequest("Mallory", false)),
            };
            request.Headers.Authorization = TestServer.Basic(id, secret);
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(request)).StatusCode);
        }

        PlayerProfile profile = (await bo.Http.GetFromJsonAsync<PlayerProfile>("platform/me"))!;
        Assert.Equal("Bo", profile.Name);
    }

    /// <summary>The game commits an empty record as no bytes, which is data all the same.</summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ACommitOfNoBytesIsKept(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        await ann.Http.PostAsJsonAsync("platform/savedgames/keep/open", new SavedGameOpenRequest("mostRecent"));
        (await ann.Http.PutAsync("platform/savedgames/keep", new StringContent(Commit(1), Encoding.UTF8, "application/json")))
            .EnsureSuccessStatusCode();

        HttpResponseMessage empty = await ann.Http.PutAsJsonAsync("platform/savedgames/keep", new SavedGameCommit(2, "d", 9, ""));

        Assert.Equal(HttpStatusCode.OK, empty.StatusCode);
        Assert.Equal(new SavedGameData(3, ""), await ann.Http.GetFromJsonAsync<SavedGameData>("platform/savedgames/keep"));
    }

    /// <summary>What a player can read of their own records.</summary>
    private static async Task<string> Snapshot(TestServer.Player player)
    {
        string scores = await player.Http.GetStringAsync("platform/leaderboards/distance");
        string achievements = await player.Http.GetStringAsync("platform/achievements");
        string friends = await player.Http.GetStringAsync("platform/friends");
        string me = await player.Http.GetStringAsync("platform/me");
        string saved = await player.Http.GetStringAsync("platform/savedgames");
        string kept = await player.Http.GetStringAsync("platform/savedgames/keep");
        return string.Join("\n", scores, achievements, friends, me, saved, kept);
    }

    /// <summary>A token whose claims were changed to another player's, keeping the signature.</summary>
    private static string Forge(string token)
    {
        string[] parts = token.Split('.');
        string claims = Encoding.UTF8.GetString(Convert.FromBase64String(parts[1])).Replace("\"sub\":\"p", "\"sub\":\"q");
        return parts[0] + "." + Convert.ToBase64String(Encoding.UTF8.GetBytes(claims)) + "." + parts[2];
    }

    /// <summary>New bytes for the saved game "keep", as opened at a revision.</summary>
    private static string Commit(long revision) => $$"""{"revision":{{revision}},"description":"d","modifiedAt":5,"data":"aGk="}""";

    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    private static string Huge() => """{"score":5,"pad":" """ + new string('x', (int)GameServer.MAX_BODY_BYTES) + "\"}";
}
