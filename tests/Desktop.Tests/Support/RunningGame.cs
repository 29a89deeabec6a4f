using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace RizorIviz.Desktop.Tests;

/// <summary>The real program in a process of its own.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    private readonly Process m_process;
    private readonly ConcurrentQueue<string?> m_output = [];
    private readonly Task<string> m_errors;

    // The hosted server keeps to a folder of the test's, away from the machine's own player.
    private readonly DirectoryInfo m_serverFolder = Directory.CreateTempSubdirectory("rizor-server-");

    public RunningGame(string display, params string[] arguments)
        : this(display, speakerFile: null, arguments)
    {
    }

    /// <param name="speakerFile">Takes what the speakers would play, as raw stereo floats.</param>
    public RunningGame(string display, FileInfo? speakerFile, params string[] arguments)
        : this(display, speakerFile, applicationData: null, arguments)
    {
    }

    /// <param name="applicationData">Stands in for the machine's application data folder.</param>
    public RunningGame(string display, DirectoryInfo applicationData, params string[] arguments)
        : this(display, speakerFile: null, applicationData, arguments)
    {
    }

    private RunningGame(string display, FileInfo? speakerFile, DirectoryInfo? applicationData, string[] arguments)
    {
        string[] server = arguments.Contains("--server-data") ? [] : ["--server-data", m_serverFolder.FullName];
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopHost).Assembly.Location, .. arguments, .. server])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_AUDIO_DRIVER"] = speakerFile == null ? "dummy" : "disk",
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = speakerFile?.FullName,
            },
        };
        if (applicationData != null)
        {
            start.Environment["XDG_DATA_HOME"] = applicationData.FullName;
        }

        m_process = Process.Start(start)!;
        m_process.OutputDataReceived += (_, line) => m_output.Enqueue(line.Data);
        m_process.BeginOutputReadLine();
        m_errors = m_process.StandardError.ReadToEndAsync();
    }

    /// <summary>What the game has logged so far, apart from warnings and errors.</summary>
    public string Output => string.Join('\n', m_output);

    /// <summary>The names of the libraries that the process has mapped into its memory, as the system lists them.</summary>
    public HashSet<string> MappedLibraries() =>
        File.ReadLines($"/proc/{m_process.Id}/maps")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length > 5 && fields[5].EndsWith(".dll", StringComparison.Ordinal))
            .Select(fields => Path.GetFileName(fields[5]))
            .ToHashSet();

    public static void Signal(Process process, string signal)
    {
        using Process sender = Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]);
        sender.WaitForExit();
    }

    public void Signal(string signal) => Signal(m_process, signal);

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(30))
        {
            if (m_process.HasExited || waited.Elapsed > s_patience)
            {
                string how = m_process.HasExited ? $"the game ended with {m_process.ExitCode}" : $"still not after {s_patience}";
                m_process.Kill();

                // Only the wait without a limit waits for the last of the output to be read as well.
                m_process.WaitForExit();
                (_, string errors) = WaitForExit();
                Assert.Fail($"Never true: {what}; {how}.\nIts output ended with:\n{Tail(Output)}\nIts errors:\n{errors}");
            }
        }
    }

    /// <summary>Waits until the condition holds, or for as long as given; false if it never held.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan patience)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(30))
        {
            if (m_process.HasExited || waited.Elapsed > patience)
            {
                return condition();
            }
        }

        return true;
    }

    public (int ExitCode, string Errors) WaitForExit()
    {
        Assert.True(m_process.WaitForExit(s_patience), "The game did not end.");
        return (m_process.ExitCode, m_errors.Result);
    }

    public void Dispose()
    {
        m_process.Kill();
        m_process.WaitForExit();
        m_process.Dispose();
        m_serverFolder.Delete(recursive: true);
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(20));
}
