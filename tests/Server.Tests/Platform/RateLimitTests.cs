using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Who a request counts against: the player whose token checks out, else the address it came from, whatever else its
/// Authorization header says. Sent at once, as a caller who wants past the limit would send them.
/// </summary>
public class RateLimitTests
{
    private const int LIMIT = 10;
    private const int SENT = 3 * LIMIT;

    public static TheoryData<string> Doors => new() { "account", "sign-in", "old backend" };

    [Theory]
    [MemberData(nameof(Doors))]
    public async Task ADifferentMadeUpHeaderEachTimeIsStillOneAddress(string door)
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: LIMIT);

        HttpStatusCode[] answers = await Task.WhenAll(Enumerable.Range(0, SENT).Select(async i =>
        {
            string madeUp = Convert.ToHexStringLower(Guid.NewGuid().ToByteArray());
            var request = door switch
            {
                "account" => new HttpRequestMessage(HttpMethod.Post, "platform/accounts"),
                "sign-in" => new HttpRequestMessage(HttpMethod.Post, "platform/signin") { Content = JsonContent.Create(new SignInRequest("Eve", false)) },
                _ => new HttpRequestMessage(HttpMethod.Post, "oldbackend/login")
                {
                    Content = new StringContent($$"""{"titleId":"7A2C","customId":"{{madeUp}}","createAccount":false}""", Encoding.UTF8, "application/json"),
                },
            };
            request.Headers.Authorization = door == "sign-in"
                ? TestServer.Basic("p-" + i, madeUp)
                : new AuthenticationHeaderValue("Bearer", madeUp + "." + i);
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            return response.StatusCode;
        }));

        Assert.Equal(SENT - LIMIT, answers.Count(status => status == HttpStatusCode.TooManyRequests));
    }

    [Fact]
    public async Task OnlyTheIssuedSpellingOfATokenIsTaken()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: 1000);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        List<string> spellings = Respellings(ann.SignIn.Token);
        Assert.True(spellings.Count >= 20, string.Join("\n", spellings));

        foreach (string spelling in spellings)
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "platform/me");
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + spelling);
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{response.StatusCode} for {spelling}");
        }

        // The scheme is a word of HTTP's, in any case.
        foreach (string scheme in new[] { "Bearer", "bearer", "BEARER" })
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "platform/me");
            request.Headers.TryAddWithoutValidation("Authorization", scheme + " " + ann.SignIn.Token);
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            Assert.True(response.StatusCode == HttpStatusCode.OK, $"{response.StatusCode} for {scheme}");
        }
    }

    [Fact]
    public async Task APlayerIsLimitedOnTheirOwnCountHoweverTheySpellTheScheme()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: LIMIT);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");

        // A stranger on the same address spends the address's allowance; the players are not touched by it.
        await Task.WhenAll(Enumerable.Range(0, SENT).Select(async _ =>
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "platform/me");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
            using HttpResponseMessage response = await server.Http.SendAsync(request);
        }));

        HttpStatusCode[] anns = await Task.WhenAll(Enumerable.Range(0, SENT).Select(async i =>
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "platform/me");
            request.Headers.TryAddWithoutValidation("Authorization", (i % 2 == 0 ? "Bearer " : "bearer ") + ann.SignIn.Token);
            using HttpResponseMessage response = await server.Http.SendAsync(request);
            return response.StatusCode;
        }));

        Assert.Equal(LIMIT, anns.Count(status => status == HttpStatusCode.OK));
        Assert.Equal(SENT - LIMIT, anns.Count(status => status == HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.OK, (await bo.Http.GetAsync("platform/me")).StatusCode);
    }

    public static TheoryData<string, string> CountedDoors()
    {
        var doors = new TheoryData<string, string>();
        foreach (string kind in TestDatabases.KindNames())
        {
            foreach (string door in new[] { "player", "address", "league" })
            {
                doors.Add(kind, door);
            }
        }

        return doors;
    }

    /// <summary>
    /// A window lasts as long as the server's clock says, whatever the machine's does: a burst takes the limit and no
    /// more, another just before the window ends is refused whole, and one as the clock passes it takes the limit again.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountedDoors))]
    public async Task AWindowIsTheServersClocksAndHoldsItsLimitOnEachSide(string kind, string door)
    {
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: LIMIT);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");
        TestServer.Player signedIn = await server.SignUpAsync("Bo");

        async Task<(int Taken, int Refused, string? RetryAfter)> BurstAsync()
        {
            (HttpStatusCode Status, string? RetryAfter)[] answers = await Task.WhenAll(Enumerable.Range(0, SENT).Select(async _ =>
            {
                if (door == "league")
                {
                    return ((await ann.SendAsync("getTable")).Item1, (string?)null);
                }

                var request = new HttpRequestMessage(HttpMethod.Get, "platform/me");
                request.Headers.Authorization = door == "player"
                    ? new AuthenticationHeaderValue("Bearer", signedIn.SignIn.Token)
                    : new AuthenticationHeaderValue("Bearer", Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
                using HttpResponseMessage response = await server.Http.SendAsync(request);
                return (response.StatusCode, response.Headers.TryGetValues("Retry-After", out var after) ? after.Single() : null);
            }));
            HttpStatusCode refusal = door == "league" ? (HttpStatusCode)LeagueErrors.SERVER_OVERLOADED : HttpStatusCode.TooManyRequests;
            HttpStatusCode taken = door == "address" ? HttpStatusCode.Unauthorized : HttpStatusCode.OK;
            Assert.All(answers, answer => Assert.Contains(answer.Status, new[] { taken, refusal }));
            return (answers.Count(answer => answer.Status == taken), answers.Count(answer => answer.Status == refusal),
                answers.Select(answer => answer.RetryAfter).FirstOrDefault(after => after is not null));
        }

        // The sign-ups spent some of the address's window.
        server.Clock.Advance(GameServer.RateWindow);
        Assert.Equal((LIMIT, SENT - LIMIT, door == "league" ? null : "10"), await BurstAsync());

        server.Clock.Advance(GameServer.RateWindow - TimeSpan.FromTicks(1));
        Assert.Equal((0, SENT, door == "league" ? null : "10"), await BurstAsync());

        server.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.Equal((LIMIT, SENT - LIMIT, door == "league" ? null : "10"), await BurstAsync());
    }

    /// <summary>The same token spelled otherwise: padding, the other Base64 alphabet, spare bits set, spaces inside.</summary>
    private static List<string> Respellings(string token)
    {
        const string ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";
        string[] parts = token.Split('.');
        string signature = parts[2];
        string Token(string sign) => parts[0] + "." + parts[1] + "." + sign;
        var spellings = new List<string> { Token(signature + "="), Token(signature.Replace('-', '+').Replace('_', '/')) };

        // 32 bytes in 43 letters leave the last one two bits to spare.
        int last = ALPHABET.IndexOf(signature[^1]);
        for (int spare = 1; spare < 4; spare++)
        {
            string changed = signature[..^1] + ALPHABET[last ^ spare];
            spellings.Add(Token(changed));
            spellings.Add(Token(changed + "="));
        }

        foreach (int at in new[] { 1, 4, 8, 16, 24, 32, 40 })
        {
            spellings.Add(Token(signature[..at] + " " + signature[at..]));
            spellings.Add(Token(signature[..at] + "\t" + signature[at..]));
        }

        // The claims are Base64 with padding of their own.
        spellings.Add(parts[0] + "." + parts[1].TrimEnd('=') + "." + signature);
        spellings.Add(parts[0] + "." + parts[1][..8] + " " + parts[1][8..] + "." + signature);
        return [.. spellings.Distinct().Where(spelling => spelling != token)];
    }
}
