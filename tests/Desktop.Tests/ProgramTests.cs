/*
 * Starts the game as a process and judges it from outside: by the colours on a virtual screen, its
 * output, its exit code, the files it leaves and the libraries it has mapped. Tests that run the
 * game make the screen first and pass its name on, wait for a sign of progress, send TERM and
 * expect exit code 0. Refused starts go through AssertRefuses, which gives no display and expects
 * a single line of error.
 */
namespace RizorIviz.Desktop.Tests;

/// <summary>The real program, started as a player would start it.</summary>
public sealed class ProgramTests : IDisposable
{
    private const int MOON_YELLOW = 0xffd23f;

    // A debug line of every start.
    private const string VERBOSE_LINE = "FileManager: created with";

    private readonly TempFolder m_data = new();

    public void Dispose() => m_data.Dispose();

    [ScreenTheory]
    [InlineData(true, "Drawing with OpenGL")]
    [InlineData(false, "drawing on the CPU")]
    public void ShowsTheLogoLoadsTheGameTakesAClickAndSavesOnASignal(bool hasOpenGl, string expectedLog)
    {
        using var screen = new VirtualScreen(hasOpenGl);
        using var game = new RunningGame(screen.Name, "--data-dir", m_data.Path, "--size", "360x640");

        // The window is centred on the screen, and the top of the moon lies a little above its middle.
        game.WaitUntil(() => screen.ColorAt(415, 240) == MOON_YELLOW);

        game.WaitUntil(() => game.Output.Contains("100% Game Loaded"));
        screen.Do("mousemove 400 200 click 1");
        game.Signal("TERM");

        (int exitCode, string errors) = game.WaitForExit();
        Assert.DoesNotContain("Error", errors);
        Assert.Equal(0, exitCode);
        // Both cases must show the same moon, so only the log can tell which way of drawing was
        // used.
        Assert.Contains(expectedLog, game.Output);
        Assert.DoesNotContain(VERBOSE_LINE, game.Output);

        // Nothing but the quit sequence has saved the clock by now.
        Assert.True(File.Exists(Path.Combine(m_data.Path, "SaveData", "timeManager.data")));
    }

    [ScreenFact]
    public void TheVerboseOptionWritesTheDebugLines()
    {
        using var screen = new VirtualScreen(hasOpenGl: false);
        using var game = new RunningGame(screen.Name, "--data-dir", m_data.Path, "--size", "180x320", "--verbose");

        game.WaitUntil(() => game.Output.Contains(VERBOSE_LINE));
        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    /// <summary>
    /// The server inside the game, on its file, past its first sign-in: what a server alone may be set up with, and the
    /// database that the game never uses, stay out of the process.
    /// </summary>
    [ScreenFact]
    public void TheServerInsideLoadsNothingThatOnlyAServerAloneUses()
    {
        using var screen = new VirtualScreen(hasOpenGl: false);
        using var game = new RunningGame(screen.Name, "--data-dir", m_data.Path, "--size", "180x320");

        game.WaitUntil(() => game.Output.Contains("Server: POST /platform/signin 200"));
        // Read only after the sign-in, because .NET loads a library when it is first needed: an
        // earlier look could miss one that the server was still about to load.
        HashSet<string> mapped = game.MappedLibraries();
        // The first argument is the subset that must be present. This also guards the check below,
        // which an empty list of libraries would pass.
        Assert.Superset(new HashSet<string> { "RizorIviz.Server.dll", "Microsoft.Data.Sqlite.dll", "Microsoft.AspNetCore.Server.Kestrel.Core.dll" }, mapped);
        string[] unused =
        [
            "Npgsql.dll", "Microsoft.Extensions.Configuration.Json.dll", "Microsoft.Extensions.Configuration.EnvironmentVariables.dll",
            "Microsoft.Extensions.Configuration.CommandLine.dll", "Microsoft.Extensions.Logging.Console.dll",
            "Microsoft.AspNetCore.HostFiltering.dll", "Microsoft.AspNetCore.HttpOverrides.dll",
        ];
        Assert.Empty(unused.Intersect(mapped));

        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    [Theory]
    [InlineData("--size", "wide", "is no size")]
    [InlineData("--size", "0x0", "is no size")]
    [InlineData("--scene", "attic", "attic")]
    [InlineData("--colour", "red", "--colour")]
    [InlineData("--server", "ftp://127.0.0.1/", "is no server address")]
    [InlineData("--server", "somewhere", "is no server address")]
    public void RefusesABadOption(string option, string value, string expected) => AssertRefuses(expected, option, value);

    [Fact]
    public void RefusesADataFolderThatCannotBeMade()
    {
        string file = Path.Combine(m_data.Path, "file");
        // Nothing can be created below a plain file, whatever the user's rights, so this refusal
        // does not depend on permissions and holds for root too.
        File.WriteAllText(file, "");

        AssertRefuses("Cannot write to the data folder", "--data-dir", Path.Combine(file, "data"));
    }

    [ScreenFact]
    public void AnEmptyServerFolderGetsTheAccountAndTheApplicationDataFolderDoesNot()
    {
        using var screen = new VirtualScreen(hasOpenGl: false);
        using var applicationData = new TempFolder();
        using var serverFolder = new TempFolder();
        string account = Path.Combine(serverFolder.Path, "account.json");
        // Without --data-dir the progress lands below the application data folder, while
        // --server-data moves only the server's part. Two separate folders show which of them
        // received what.
        using var game = new RunningGame(
            screen.Name, new DirectoryInfo(applicationData.Path), "--server-data", serverFolder.Path, "--size", "180x320");

        game.WaitUntil(() => File.Exists(account));
        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit().ExitCode);
        Assert.True(Directory.Exists(Path.Combine(applicationData.Path, "RizorIviz", "SaveData")), "Progress goes there");
        Assert.False(Directory.Exists(Path.Combine(applicationData.Path, "RizorIviz", "Server")));
    }

    [ScreenFact]
    public void RefusesADataFolderInUseAndThenAMissingDisplay()
    {
        // The test itself holds the lock for the first start and releases it at the end of the
        // block. Neither start has a display, so the first message also shows that the lock is
        // tried before the display.
        using (DataFolderLock.Take(m_data.Path))
        {
            AssertRefuses("Another copy", "--data-dir", m_data.Path);
        }

        AssertRefuses("no display", "--data-dir", m_data.Path);
    }

    /// <summary>
    /// A start with a good option would fail here as well, for want of a display, so the exit code
    /// alone proves little and the expected text is what counts.
    /// </summary>
    private static void AssertRefuses(string expected, params string[] arguments)
    {
        using var game = new RunningGame(display: "", arguments);

        (int exitCode, string errors) = game.WaitForExit();
        Assert.NotEqual(0, exitCode);
        // Trimming removes the last newline, which would otherwise split off an empty second
        // entry. Single then fails on a second line, such as that of a stack trace.
        Assert.Contains(expected, Assert.Single(errors.TrimEnd().Split('\n')));
    }
}
