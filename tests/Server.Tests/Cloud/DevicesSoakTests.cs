using System.Diagnostics;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>
/// A short soak of two devices of one account at once, each in a process of its own, against the real server on both
/// databases: whatever comes between two commits, the server's copy holds every coin, character, achievement, best and
/// league entry that either earned, once.
/// </summary>
public sealed class DevicesSoakTests
{
    private const int SEED = 2;
    private const int ACTIONS = 40;

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TwoDevicesAtRandomKeepEverythingEitherEarnedOnce(string kind)
    {
        string? postgres = kind == TestDatabases.POSTGRES ? await TestDatabases.CreatePostgresAsync() : null;
        try
        {
            var options = new DevicesSoakOptions(SEED, Devices: 2, ACTIONS, postgres);
            DevicesSoakTotals totals = await DevicesSoak.RunAsync(options, ChildStart);

            // The checks are the soak's own; a soak that checked nothing would pass for the wrong reason.
            Assert.True(totals.Checks > 1 && totals.Actions == ACTIONS, $"{options.Command}: {totals}");
        }
        finally
        {
            if (postgres is not null)
            {
                await TestDatabases.DropPostgresAsync(postgres);
            }
        }
    }

    /// <summary>A device of the soak, in the developer tools built beside the tests in a folder of their own name.</summary>
    private static ProcessStartInfo ChildStart(string[] arguments)
    {
        string tools = Path.Combine(
            AppContext.BaseDirectory.Replace($"{Path.DirectorySeparatorChar}Server.Tests{Path.DirectorySeparatorChar}",
                $"{Path.DirectorySeparatorChar}Dev{Path.DirectorySeparatorChar}"), "Dev.dll");
        Assert.True(File.Exists(tools), tools);
        return new ProcessStartInfo("dotnet", [tools, "soak-device", .. arguments]);
    }
}
