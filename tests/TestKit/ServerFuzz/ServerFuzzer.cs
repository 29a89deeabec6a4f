using System.Net.Http.Headers;
using System.Text;
using RizorIviz.Server;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>What one target met: answers by status, and each request that broke a rule.</summary>
public sealed class FuzzTally(string target)
{
    public string Target { get; } = target;

    public int Sent { get; set; }

    public SortedDictionary<int, int> ByStatus { get; } = [];

    public List<string> Faults { get; } = [];

    public override string ToString() =>
        $"{Target,-24} {Sent,6} sent  " + string.Join("  ", ByStatus.Select(pair => $"{pair.Key}: {pair.Value}"))
        + (Faults.Count > 0 ? $"  FAULTS: {Faults.Count}" : "");
}

/// <summary>
/// Sends each endpoint mutated requests and holds the server to four rules: nothing answers 500 or drops the
/// connection, a refused request changes no row of the database, every refusal of 400 to 499 is a problem with a
/// reason (<see cref="RefusalShape"/>), and the server still serves when it is over.
/// </summary>
public sealed class ServerFuzzer(HttpClient http, Database database, FuzzSession session, int seed)
{
    private readonly Random m_random = new(seed);
    private bool m_watching;

    public async Task<FuzzTally> RunAsync(FuzzTarget target, int requests, CancellationToken cancel = default)
    {
        if (!m_watching)
        {
            await DatabaseDigest.WatchAsync(database, cancel);
            m_watching = true;
        }

        var tally = new FuzzTally(target.Name);
        for (int i = 0; i < requests; i++)
        {
            await SendOneAsync(target, tally, cancel);
        }

        return tally;
    }

    /// <summary>Whether the server still answers a good request as it should.</summary>
    public async Task<bool> StillServesAsync(CancellationToken cancel = default)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "platform/me");
        request.Headers.Authorization = session.Header(FuzzCredential.Platform, forge: false);
        using HttpResponseMessage response = await http.SendAsync(request, cancel);
        return response.IsSuccessStatusCode;
    }

    private async Task SendOneAsync(FuzzTarget target, FuzzTally tally, CancellationToken cancel)
    {
        // Each request changes one thing of a good one: a body field, a path part, or who it claims to come from; some
        // go whole, so that the endpoint's records grow as they would in play.
        List<Change> changes = [Change.Nothing];
        if (target.Body is not null)
        {
            changes.AddRange([Change.Body, Change.Body, Change.Body]);
        }

        if (RequestMutator.HasMutablePath(target.Path))
        {
            changes.Add(Change.Path);
        }

        if (target.Credential != FuzzCredential.None || target.Body?.Contains("_TOKEN", StringComparison.Ordinal) == true)
        {
            changes.AddRange([Change.Forge, Change.Anonymous]);
        }

        Change change = changes[m_random.Next(changes.Count)];
        bool forge = change == Change.Forge;
        bool anonymous = change == Change.Anonymous;
        bool mutatePath = change == Change.Path;
        bool mutateBody = change == Change.Body;

        string path = await session.FillAsync(RequestMutator.MutatePath(target.Path, m_random, mutatePath), cancel);
        string? body = target.Body is null ? null : await session.FillAsync(target.Body, cancel);
        if (mutateBody)
        {
            body = RequestMutator.MutateBody(body!, m_random);
        }
        else if (body is not null && (forge || anonymous) && target.Credential == FuzzCredential.None)
        {
            // Credentials in the body: another player's token, or none.
            foreach (string token in session.AnnTokens)
            {
                body = body.Replace(token, forge ? FuzzSession.Forge(token) : "", StringComparison.Ordinal);
            }
        }

        var request = new HttpRequestMessage(new HttpMethod(target.Method), path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        AuthenticationHeaderValue? header = anonymous ? null : session.Header(target.Credential, forge);
        request.Headers.Authorization = header;

        string before = await DatabaseDigest.ChangesAsync(database, cancel);
        int status;
        string? shape;
        try
        {
            using HttpResponseMessage response = await http.SendAsync(request, cancel);
            status = (int)response.StatusCode;
            shape = RefusalShape.Fault(response, await response.Content.ReadAsStringAsync(cancel));
        }
        catch (HttpRequestException failure)
        {
            tally.Sent++;
            tally.Faults.Add($"no answer ({failure.Message}) to {Describe(target, path, body)}");
            return;
        }

        tally.Sent++;
        tally.ByStatus[status] = tally.ByStatus.GetValueOrDefault(status) + 1;
        if (IsServerFault(status))
        {
            tally.Faults.Add($"{status} for {Describe(target, path, body)}");
        }

        // A path that holds the character 0 is not HTTP: the listener refuses it before the server sees it.
        if (shape is not null && !path.Contains("%00", StringComparison.Ordinal))
        {
            tally.Faults.Add($"refused as {shape} for {Describe(target, path, body)}");
        }

        if (!IsServerFault(status) && status >= 300 && await DatabaseDigest.ChangesAsync(database, cancel) != before)
        {
            tally.Faults.Add($"refused with {status} yet changed the database: {Describe(target, path, body)}");
        }
    }

    private enum Change
    {
        Nothing,
        Body,
        Path,
        Forge,
        Anonymous,
    }

    /// <summary>The server's own failures; the league's wire also speaks in codes of 480 to 599 that mean refusals.</summary>
    private static bool IsServerFault(int status) => status is >= 500 and <= 504;

    private static string Describe(FuzzTarget target, string path, string? body) =>
        $"{target.Method} {path} {(body is null ? "" : body.Length > 300 ? body[..300] + "…" : body)}";
}
