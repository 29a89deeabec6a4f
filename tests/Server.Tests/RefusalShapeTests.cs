using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using RizorIviz.TestKit.ServerFuzz;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Every endpoint turned down in each way a stranger's client could ask: no credential, a forged one, a body that is
/// not JSON, not the record, of another type or far too large, another method, a path beyond it, and too many at once.
/// Every refusal of 400 to 499 is a problem with a reason.
/// </summary>
public class RefusalShapeTests
{
    private const int LIMIT = 5;

    public enum Asking
    {
        NoCredential,
        Forged,
        NotJson,
        NotTheRecord,
        NoBody,
        PlainText,
        Huge,
        OtherMethod,
        PathBeyond,
        TooMany,
    }

    [Fact]
    public async Task EveryRefusalOfEveryEndpointIsAProblemWithAReason()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: 100_000);
        FuzzSession session = await FuzzSession.StartAsync(server.Http, server.Server.Services.GetRequiredService<OldBackendStore>());
        await using TestServer limited = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: LIMIT);
        var faults = new List<string>();
        var statuses = new HashSet<int>();

        foreach (FuzzTarget target in FuzzTargets.All)
        {
            foreach (Asking asking in Enum.GetValues<Asking>())
            {
                if (asking == Asking.TooMany)
                {
                    // Another server, whose limit is low, on the targets' paths as they stand.
                    for (int i = 0; i <= LIMIT; i++)
                    {
                        await SendAsync(limited.Http, await RequestAsync(session, target, Asking.NoCredential), target, asking, faults, statuses);
                    }

                    continue;
                }

                // A body far too large goes only where a body is read: elsewhere the server may answer and close
                // before the client has sent it all, which the client sees as a connection cut.
                if (asking == Asking.Huge && target.Body is null)
                {
                    continue;
                }

                await SendAsync(server.Http, await RequestAsync(session, target, asking), target, asking, faults, statuses);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Superset(new HashSet<int> { 400, 401, 404, 405, 413, 415, 429 }, statuses);
    }

    private static async Task SendAsync(
        HttpClient http, HttpRequestMessage request, FuzzTarget target, Asking asking, List<string> faults, HashSet<int> statuses)
    {
        using HttpResponseMessage response = await http.SendAsync(request);
        string body = await response.Content.ReadAsStringAsync();
        statuses.Add((int)response.StatusCode);
        if (RefusalShape.Fault(response, body) is { } fault)
        {
            faults.Add($"{target.Name,-22} {asking,-13} {fault}");
        }
    }

    private static async Task<HttpRequestMessage> RequestAsync(FuzzSession session, FuzzTarget target, Asking asking)
    {
        string path = await session.FillAsync(RequestMutator.MutatePath(target.Path, new Random(0), mutate: false), default);
        if (asking == Asking.PathBeyond)
        {
            int query = path.IndexOf('?');
            path = query < 0 ? path + "/beyond" : path[..query] + "/beyond" + path[query..];
        }

        HttpMethod method = asking == Asking.OtherMethod ? HttpMethod.Patch : new HttpMethod(target.Method);
        var request = new HttpRequestMessage(method, path);
        string? body = target.Body is null ? null : await session.FillAsync(target.Body, default);
        body = asking switch
        {
            Asking.NotJson => "{\"v\":1,",
            Asking.NotTheRecord => "[1,2,3]",
            Asking.NoBody => null,
            Asking.Huge => "{\"pad\":\"" + new string('x', (int)GameServer.MAX_BODY_BYTES) + "\"}",
            _ when asking == Asking.PlainText && body is null => "hello",
            _ => body,
        };
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, asking == Asking.PlainText ? "text/plain" : "application/json");
        }

        request.Headers.Authorization = asking switch
        {
            Asking.NoCredential => null,
            Asking.Forged => session.Header(target.Credential, forge: true) ?? new AuthenticationHeaderValue("Bearer", "made.up.token"),
            _ => session.Header(target.Credential, forge: false),
        };
        return request;
    }
}
