using System.Diagnostics;

namespace RizorIviz.Server.Tests;

/// <summary>A few kills of the game while it commits; "./dev kills" makes a hundred.</summary>
public class CommitKillTests
{
    [Fact]
    public async Task KilledWhileItCommitsTheGameLeavesAWholeRecordAndItsNextStartUploadsTheRest()
    {
        // The developer tools are built beside the tests, in a folder of their own name.
        string tools = Path.Combine(
            AppContext.BaseDirectory.Replace($"{Path.DirectorySeparatorChar}Server.Tests{Path.DirectorySeparatorChar}",
                $"{Path.DirectorySeparatorChar}Dev{Path.DirectorySeparatorChar}"), "Dev.dll");
        Assert.True(File.Exists(tools), tools);
        var kills = new CommitKills(arguments => new ProcessStartInfo("dotnet", [tools, "kills-child", .. arguments]), _ => { });
        Assert.Equal(3, await kills.RunAsync(3, seed: 7));
    }
}
