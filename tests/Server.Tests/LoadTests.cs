using System.Diagnostics;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Short loads of the developer tools' "load": simulated players at many times a real player's pace, through a week's
/// end, on one SQLite server or two on PostgreSQL, and on a server killed while they play. "./dev load" runs the long ones.
/// </summary>
public class LoadTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ALoadThroughAWeeksEndKeepsEveryRunSaveAndResultOnce(string kind)
    {
        string? postgres = kind == TestDatabases.POSTGRES ? await TestDatabases.CreatePostgresAsync() : null;
        string[] servers = postgres is null ? [] : ["--instances", "2", "--database", postgres];
        try
        {
            string said = await LoadAsync(["--players", "60", "--minutes", "0.4", "--pace", "40", .. servers]);

            Assert.Contains("errors: none", said);
            Assert.Contains("0 players whose experience differs, 0 whose tables do not add up, 0 weeks with two results", said);
            Assert.Matches(@"weeks: [1-9]\d* results seen", said);
        }
        finally
        {
            if (postgres is not null)
            {
                await TestDatabases.DropPostgresAsync(postgres);
            }
        }
    }

    [Fact]
    public async Task AServerKilledUnderLoadLosesNothingThatItAnsweredAndPaysNothingTwice()
    {
        string said = await LoadAsync(["--players", "40", "--minutes", "0.6", "--pace", "40", "--kills", "3"]);

        Assert.Contains("killed a server 3 times", said);
        Assert.Contains("0 results or gifts that came twice", said);
        Assert.Contains("0 not read back as committed", said);
    }

    [Fact]
    public async Task ALoadPlaysAgainstARunningServerAtTheAddressGiven()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: 10_000);

        string said = await LoadAsync(["--server", server.Server.Address.ToString(), "--players", "10", "--minutes", "0.2", "--pace", "40"]);

        Assert.Contains("10 players for 0.2 minutes on 1 server(s)", said);
        Assert.Contains("errors: none", said);
    }

    /// <summary>Runs a load, which checks what it played; answers what it printed, once it exited with success.</summary>
    private static async Task<string> LoadAsync(string[] arguments)
    {
        // The developer tools are built beside the tests, in a folder of their own name.
        string tools = Path.Combine(
            AppContext.BaseDirectory.Replace($"{Path.DirectorySeparatorChar}Server.Tests{Path.DirectorySeparatorChar}",
                $"{Path.DirectorySeparatorChar}Dev{Path.DirectorySeparatorChar}"), "Dev.dll");
        var start = new ProcessStartInfo("dotnet", [tools, "load", .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using Process load = Process.Start(start)!;
        Task<string> errors = load.StandardError.ReadToEndAsync();
        string said = await load.StandardOutput.ReadToEndAsync();
        await load.WaitForExitAsync();
        Assert.True(load.ExitCode == 0, said + await errors);
        return said;
    }
}
