/*
 * Fuzzes a server that runs inside this process, or hands over to GuidedFuzz when --guided is
 * given. RunAsync starts the server on a temporary folder, opens a FuzzSession over HTTP and lets
 * a single ServerFuzzer work through the targets one after another. Faults add up over all
 * targets, and a last check asks whether the server still serves. The exit code is 0 only if there
 * were no faults and that check passed.
 */
using System.CommandLine;
using Microsoft.Extensions.DependencyInjection;
using RizorIviz.Server;
using RizorIviz.TestKit.ServerFuzz;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev fuzz": starts a server of its own, on a fresh SQLite file or the PostgreSQL database given, and sends every
/// endpoint mutated requests; it fails on any answer of 500, a refused request that changed the database, or a server
/// that no longer serves.
/// </summary>
internal static class FuzzCommand
{
    public static Command Create()
    {
        var requests = new Option<int>("--requests") { Description = "Requests for each endpoint", DefaultValueFactory = _ => 2_000 };
        var seed = new Option<int>("--seed") { Description = "The seed of the mutations", DefaultValueFactory = _ => 1 };
        var database = new Option<string?>("--database") { Description = "A PostgreSQL connection string to an empty database; a fresh SQLite file if not given" };
        var guided = new Option<int?>("--guided") { Description = "Instead, fuzz the server's request reading coverage-guided for this many seconds", HelpName = "SECONDS" };
        var command = new Command("fuzz", "Sends every endpoint of the server mutated requests") { requests, seed, database, guided };
        // With --guided the other three options are ignored, since that path takes only the
        // seconds.
        command.SetAction((given, cancel) => given.GetValue(guided) is { } seconds
            ? GuidedFuzz.RunAsync(seconds, cancel)
            : RunAsync(given.GetValue(requests), given.GetValue(seed), given.GetValue(database), cancel));
        return command;
    }

    private static async Task<int> RunAsync(int requests, int seed, string? database, CancellationToken cancel)
    {
        string folder = Directory.CreateTempSubdirectory("rizor-fuzz-").FullName;
        try
        {
            // RequestsPerWindow is set to the largest int so that the request limit does not turn
            // the flood away before it reaches the endpoints.
            await using GameServer server = await GameServer.StartAsync(new ServerOptions
            {
                DataFolder = folder,
                Database = database,
                Log = _ => { },
                RequestsPerWindow = int.MaxValue,
            }, cancel);
            using var http = new HttpClient { BaseAddress = server.Address };
            // The session and the fuzzer take their stores from the running server's own services,
            // so the server must have started first.
            FuzzSession session = await FuzzSession.StartAsync(http, server.Services.GetRequiredService<OldBackendStore>(), cancel);
            var fuzzer = new ServerFuzzer(http, server.Services.GetRequiredService<Database>(), session, seed);

            Console.WriteLine($"{requests} requests for each of {FuzzTargets.All.Count} endpoints, seed {seed}, on {(database is null ? "SQLite" : "PostgreSQL")}");
            int faults = 0;
            int sent = 0;
            foreach (FuzzTarget target in FuzzTargets.All)
            {
                FuzzTally tally = await fuzzer.RunAsync(target, requests, cancel);
                Console.WriteLine(tally);
                // Prints at most five faults for a target to keep the output short; the total
                // below still counts them all.
                foreach (string fault in tally.Faults.Take(5))
                {
                    Console.WriteLine("    " + fault);
                }

                faults += tally.Faults.Count;
                sent += tally.Sent;
            }

            // Asked once after the last target, so it covers damage that built up over the whole
            // run.
            bool serves = await fuzzer.StillServesAsync(cancel);
            Console.WriteLine($"{sent} requests, {faults} faults; the server {(serves ? "still serves" : "NO LONGER SERVES")}");
            return faults == 0 && serves ? 0 : 1;
        }
        finally
        {
            // The server and the client are declared inside the try, so they are disposed before
            // this runs and the folder is no longer in use by them when it goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
