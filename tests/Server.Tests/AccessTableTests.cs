using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using RizorIviz.TestKit.ServerFuzz;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Every endpoint that acts for a player, sent as Ann would send it but with no credential, a forged one, another
/// player's, or her own after it ran out: each is refused, answers nothing of hers, and changes no row. One that answers
/// anyone answers such a request as it would a stranger's.
/// </summary>
public class AccessTableTests
{
    public enum Variant
    {
        None,
        Forged,
        OtherPlayers,
        Expired,
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task EveryEndpointRefusesWhoeverIsNotThePlayer(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 100_000);
        FuzzSession session = await FuzzSession.StartAsync(server.Http, server.Server.Services.GetRequiredService<OldBackendStore>());
        Database database = server.Server.Services.GetRequiredService<Database>();
        List<FuzzTarget> guarded = [.. FuzzTargets.All.Where(IsGuarded)];
        var table = new List<string>();

        // The expired requests are made first and sent last, once the clock has passed every credential's end.
        var late = new List<(FuzzTarget, HttpRequestMessage)>();
        foreach (FuzzTarget target in guarded)
        {
            foreach (Variant variant in Enum.GetValues<Variant>())
            {
                if (await RequestAsync(session, target, variant) is not { } request)
                {
                    continue;
                }

                if (variant == Variant.Expired)
                {
                    late.Add((target, request));
                }
                else
                {
                    table.Add(await SendAsync(server, database, session, target, variant, request));
                }
            }
        }

        server.Clock.Advance(TimeSpan.FromDays(2));
        foreach ((FuzzTarget target, HttpRequestMessage request) in late)
        {
            table.Add(await SendAsync(server, database, session, target, Variant.Expired, request));
        }

        // Every guarded endpoint was tried at least with no credential, a forged one and an expired one.
        Assert.True(table.Count >= guarded.Count * 3, string.Join("\n", table));
        Assert.DoesNotContain(table, line => line.Contains("FAULT", StringComparison.Ordinal));
    }

    private static bool IsGuarded(FuzzTarget target) =>
        target.Credential != FuzzCredential.None || target.Body?.Contains("$ANN_LEAGUE_TOKEN", StringComparison.Ordinal) == true
        || target.Body?.Contains("$AUTHCODE", StringComparison.Ordinal) == true;

    /// <summary>The good request, with its credential swapped; null where the swap means nothing for the endpoint.</summary>
    private static async Task<HttpRequestMessage?> RequestAsync(FuzzSession session, FuzzTarget target, Variant variant)
    {
        string path = await session.FillAsync(RequestMutator.MutatePath(target.Path, new Random(0), mutate: false), default);
        string? body = target.Body;
        bool registers = body?.Contains("\"register\"", StringComparison.Ordinal) == true;
        if (body is not null)
        {
            body = variant switch
            {
                Variant.None => body.Replace("$ANN_LEAGUE_TOKEN", "").Replace("$AUTHCODE", ""),
                Variant.Forged => body.Replace("$ANN_LEAGUE_TOKEN", FuzzSession.Forge(session.Value("$ANN_LEAGUE_TOKEN")))
                    .Replace("$AUTHCODE", Convert.ToHexStringLower(Guid.NewGuid().ToByteArray())),
                // Bo's credential with Ann's league id; a registration with Bo's code is Bo's own, so it has no such case.
                Variant.OtherPlayers when registers => null,
                Variant.OtherPlayers => body.Replace("$ANN_LEAGUE_TOKEN", session.Value("$BO_LEAGUE_TOKEN"))
                    .Replace("$AUTHCODE", await session.BoAuthCodeAsync()),
                _ => body,
            };
            if (body is null)
            {
                return null;
            }

            body = await session.FillAsync(body, default);
        }

        AuthenticationHeaderValue? header = (target.Credential, variant) switch
        {
            (FuzzCredential.None, _) or (_, Variant.None) => null,
            (_, Variant.Forged) => session.Header(target.Credential, forge: true),
            // A platform token names its player and nothing else, so only the account's own credentials can be another's.
            (FuzzCredential.Platform or FuzzCredential.Optional, Variant.OtherPlayers) => null,
            (FuzzCredential.Account, Variant.OtherPlayers) => FuzzSession.Basic(session.Value("$BO_ID"), session.Ann.Secret),
            _ => session.Header(target.Credential, forge: false),
        };
        if (target.Credential is FuzzCredential.Platform or FuzzCredential.Optional && variant == Variant.OtherPlayers)
        {
            return null;
        }

        // Basic credentials do not run out; the account's secret is checked each time.
        if (target.Credential == FuzzCredential.Account && variant == Variant.Expired)
        {
            return null;
        }

        var request = new HttpRequestMessage(new HttpMethod(target.Method), path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        request.Headers.Authorization = header;
        return request;
    }

    private static async Task<string> SendAsync(
        TestServer server, Database database, FuzzSession session, FuzzTarget target, Variant variant, HttpRequestMessage request)
    {
        string before = await DatabaseDigest.OfAsync(database);
        using HttpResponseMessage response = await server.Http.SendAsync(request);
        string answer = await response.Content.ReadAsStringAsync();
        int status = (int)response.StatusCode;
        // An endpoint that answers anyone may answer, but only as it would a stranger.
        bool refused = status is LeagueErrors.UNAUTHORISED or LeagueErrors.TOKEN_EXPIRED
            || (target.Credential == FuzzCredential.Optional && status == 200);
        bool unchanged = await DatabaseDigest.OfAsync(database) == before;
        bool tellsNothing = !answer.Contains(session.Value("$ANN_LEAGUE_USER"), StringComparison.Ordinal)
            && !answer.Contains(session.Value("$ANN_ID"), StringComparison.Ordinal);
        string verdict = refused && unchanged && tellsNothing ? "refused" : "FAULT";
        return $"{target.Name,-22} {variant,-13} {status} {verdict}{(unchanged ? "" : " (changed)")}{(tellsNothing ? "" : " (told)")}";
    }
}
