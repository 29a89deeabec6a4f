/*
 * Sends altered requests to each fuzz target of a running server, and checks the tool that run
 * relies on to tell whether the database changed. The first test gathers a tally for each target,
 * fails on any fault, then asks whether the server still serves. The second compares
 * DatabaseDigest's answers before and after known reads and writes; WatchAsync has to come before
 * the first reading.
 */
using Microsoft.Extensions.DependencyInjection;
using RizorIviz.TestKit.ServerFuzz;

namespace RizorIviz.Server.Tests;

/// <summary>A short run of the fuzzer over every endpoint; "./dev fuzz" runs the long one.</summary>
public class FuzzTests
{
    private const int REQUESTS_PER_TARGET = 30;

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task MutatedRequestsNeverFailTheServerAndRefusedOnesChangeNothing(string kind)
    {
        // The allowance is far above what the run sends, so that requests reach the endpoints
        // instead of ending as 429.
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 100_000);
        FuzzSession session = await FuzzSession.StartAsync(server.Http, server.Server.Services.GetRequiredService<OldBackendStore>());
        // The fuzzer holds the server's own Database beside the HTTP client, and its seed is
        // fixed, not drawn anew for each run.
        var fuzzer = new ServerFuzzer(server.Http, server.Server.Services.GetRequiredService<Database>(), session, seed: 17);

        var tallies = new List<FuzzTally>();
        foreach (FuzzTarget target in FuzzTargets.All)
        {
            tallies.Add(await fuzzer.RunAsync(target, REQUESTS_PER_TARGET));
        }

        // Faults are gathered over all targets first, so one failure lists them together.
        if (tallies.SelectMany(tally => tally.Faults).ToList() is { Count: > 0 } faults)
        {
            Assert.Fail(string.Join("\n", faults));
        }

        // Each endpoint was reached and turned something away, so the mutations are not all stopped at the door.
        Assert.All(tallies.Where(tally => tally.Target != "platform accounts"), tally => Assert.Contains(tally.ByStatus.Keys, status => status is >= 400 and < 500 and not 429));
        Assert.True(await fuzzer.StillServesAsync());
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheDatabasesCountOfChangesSeesEveryChangedRowAndNothingElse(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        Database database = server.Server.Services.GetRequiredService<Database>();
        TestServer.Player ann = await server.SignUpAsync("Ann");
        await DatabaseDigest.WatchAsync(database);
        // Watching a second time must be harmless: a change counted twice, or an error here, would
        // spoil the comparisons.
        await DatabaseDigest.WatchAsync(database);
        // Taken after Ann's sign-up, so her new rows are part of the starting point.
        string start = await DatabaseDigest.ChangesAsync(database);

        // Reads, a write to the values a row already holds, and a transaction rolled back change nothing.
        await ann.Http.GetStringAsync("platform/me");
        await server.ExecuteAsync("UPDATE platform_accounts SET created_at = created_at");
        // The second statement fails because its table does not exist, and the DELETE before it
        // must be undone with it. Were it kept, the digest below would differ from the start.
        await Assert.ThrowsAnyAsync<Exception>(() => server.ExecuteAsync("DELETE FROM platform_accounts; SELECT * FROM no_such_table"));
        Assert.Equal(start, await DatabaseDigest.ChangesAsync(database));

        await server.ExecuteAsync("UPDATE platform_accounts SET created_at = created_at + 1");
        string changed = await DatabaseDigest.ChangesAsync(database);
        Assert.NotEqual(start, changed);
        // Compared with the reading after the update, not with the start, which already differs
        // and would prove nothing about the new rows.
        await server.SignUpAsync("Bo");
        Assert.NotEqual(changed, await DatabaseDigest.ChangesAsync(database));
    }
}
