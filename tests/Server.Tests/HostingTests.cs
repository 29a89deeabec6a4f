/*
 * These tests start the server in its various ways and check what an operator sees: refusals, exit
 * codes, warnings and log lines. Refusals are tested twice, as exceptions from
 * GameServer.StartAsync and as one line on the error stream from ServerCommandLine.RunAsync. A
 * port already held by a listener and a file that is no database provoke the failures. The command
 * line tests change the process's environment and error stream, so both are put back in a finally
 * block.
 */
using System.Net;
using System.Net.Sockets;

namespace RizorIviz.Server.Tests;

public class HostingTests
{
    [Fact]
    public async Task AStartThatCannotListenOrOpenItsDatabaseIsRefusedInOneLine()
    {
        string folder = Directory.CreateTempSubdirectory("rizor-server-").FullName;
        try
        {
            // Port 0 lets the system pick a free port, which the listener then holds until the
            // test ends, so the server's attempt to listen there must fail.
            using var taken = new TcpListener(IPAddress.Loopback, 0);
            taken.Start();
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;

            var inUse = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(
                new ServerOptions { DataFolder = folder, Urls = $"http://127.0.0.1:{port}" }));
            Assert.Contains($"Cannot listen on http://127.0.0.1:{port}", inUse.Message);

            string notADatabase = Path.Combine(folder, "junk.db");
            // A SQLite file begins with a fixed header, so 4096 letters make a file that exists
            // and can be read but cannot be opened as a database.
            await File.WriteAllTextAsync(notADatabase, new string('x', 4096));
            var junk = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(
                new ServerOptions { DataFolder = folder, Database = notADatabase }));
            Assert.StartsWith("The database cannot be opened", junk.Message);
            Assert.DoesNotContain('\n', junk.Message);
        }
        finally
        {
            // Pooled connections can keep the file open after use, and on Windows an open file
            // cannot be deleted, so the pools are cleared before the folder goes.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Exit code 2 goes with arguments that are refused for what they say, and 1 with a start that
    /// was tried and failed.
    /// </summary>
    [Theory]
    [InlineData("option", 2, "--help lists the options")]
    [InlineData("public address", 2, "--public-address must be an http:// or https:// address")]
    [InlineData("port", 1, "Cannot listen on")]
    [InlineData("address", 1, "Cannot listen on nonsense")]
    [InlineData("database", 1, "The database cannot be opened")]
    [InlineData("database in the environment", 1, "The database cannot be opened")]
    public async Task TheProgramRefusesWhatItCannotServeInOneLineAndFails(string problem, int exitCode, string said)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("rizor-server-");
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        string junk = Path.Combine(folder.FullName, "junk.db");
        await File.WriteAllTextAsync(junk, new string('x', 4096));
        string[] options = problem switch
        {
            "option" => ["--rivals", "maybe"],
            "public address" => ["--public-address", "ftp://climb.example/"],
            "port" => ["--urls", $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}"],
            "address" => ["--urls", "nonsense"],
            "database" => ["--database", junk, "--urls", "http://127.0.0.1:0"],

            // Were the variable not read, the start would fail on the taken port instead.
            _ => ["--urls", $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}"],
        };
        // The variable belongs to the whole process. Passing null removes it, so the other rows do
        // not pick up a value from outside.
        Environment.SetEnvironmentVariable(ServerCommandLine.DATABASE_VARIABLE, problem == "database in the environment" ? junk : null);

        TextWriter console = Console.Error;
        using var errors = new StringWriter();
        // The program writes its refusal to Console.Error, so a StringWriter takes that place for
        // the call. The real stream is kept and restored even when the assertion fails.
        Console.SetError(errors);
        try
        {
            Assert.Equal(exitCode, await ServerCommandLine.RunAsync([.. options, "--data-dir", folder.FullName]));
        }
        finally
        {
            Console.SetError(console);
            Environment.SetEnvironmentVariable(ServerCommandLine.DATABASE_VARIABLE, null);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }

        // Empty pieces are dropped, so the newline that ends the message does not count as a
        // second line, while a stack trace would.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line);
    }

    [Theory]
    [InlineData("http://0.0.0.0:0", true)]
    [InlineData("http://127.0.0.1:0;http://0.0.0.0:0", true)]
    [InlineData("http://127.0.0.1:0", false)]
    public async Task PlainHttpBeyondThisMachineIsWarnedOfAtStart(string urls, bool warned)
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, configure: options => options with { Urls = urls });

        string[] warnings = [.. server.Log.Where(line => line.Contains("in the clear", StringComparison.Ordinal))];
        Assert.Equal(warned ? 1 : 0, warnings.Length);
        Assert.All(warnings, line => Assert.Contains("TLS", line, StringComparison.Ordinal));
    }

    [Fact]
    public async Task EveryRequestLeavesOneLineThatNamesItsPathButNoSecret()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        // "%0A" is an encoded line break. Written out as it is, it would split the entry and let a
        // request add a log line of its own; the log is expected to hold "distance?forged", with
        // "?" for the break and without the query "time=all".
        await ann.Http.GetAsync("platform/leaderboards/distance%0Aforged?time=all");

        IReadOnlyList<string> log = server.Log;
        Assert.Contains(log, line => line.StartsWith("POST /platform/signin 200 ", StringComparison.Ordinal));
        Assert.Contains(log, line => line.StartsWith("GET /platform/leaderboards/distance?forged 404 ", StringComparison.Ordinal));
        // Signing up has already sent the secret and brought back a token, so both have had their
        // chance to reach the log by now.
        Assert.DoesNotContain(log, line => line.Contains(ann.Account.Secret) || line.Contains(ann.SignIn.Token));
    }

    [Fact]
    public async Task InstancesStartingTogetherOnOnePostgresDatabaseAllServe()
    {
        // Without a Postgres server to use, the test returns here and counts as passed, having
        // checked nothing.
        if (TestDatabases.PostgresAdmin is null)
        {
            return;
        }

        string database = await TestDatabases.CreatePostgresAsync();
        string folder = Directory.CreateTempSubdirectory("rizor-server-").FullName;
        try
        {
            // Four servers start at once on one newly created database, so their first
            // preparations of it can overlap. WhenAll throws if any start fails.
            GameServer[] servers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ =>
                GameServer.StartAsync(new ServerOptions { DataFolder = folder, Database = database, Log = _ => { } })));
            foreach (GameServer server in servers)
            {
                using var http = new HttpClient { BaseAddress = server.Address };
                // Creating an account takes more than an open port, so a 201 shows that this
                // instance really serves.
                Assert.Equal(HttpStatusCode.Created, (await http.PostAsync("platform/accounts", null)).StatusCode);
                await server.DisposeAsync();
            }
        }
        finally
        {
            // The servers are disposed in the loop before this point, so their connections do not
            // stand in the way of the drop.
            await TestDatabases.DropPostgresAsync(database);
            Directory.Delete(folder, recursive: true);
        }
    }
}
