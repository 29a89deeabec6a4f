using System.ComponentModel;
using System.Diagnostics;

namespace RizorIviz.Desktop;

/// <summary>The system's program for showing a notice. The texts reach it as arguments, never as part of a script.</summary>
internal static class NoticeCommand
{
    private const string MAC_SCRIPT = """
        on run texts
            display notification (item 2 of texts) with title (item 1 of texts)
        end run
        """;

    /// <summary>A way to show a title and a body; none where the system has no such program.</summary>
    public static Action<string, string>? Find()
    {
        if (FindProgram("notify-send") is { } notifySend)
        {
            return (title, body) => Run(notifySend, $"--app-name={GameWindow.TITLE}", "--", title, body);
        }

        if (FindProgram("osascript") is { } script)
        {
            return (title, body) => Run(script, "-e", MAC_SCRIPT, "--", title, body);
        }

        return null;
    }

    private static string? FindProgram(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Where(Path.IsPathFullyQualified)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);

    private static void Run(string program, params string[] arguments)
    {
        try
        {
            Process.Start(program, arguments).Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"A notice could not be shown: {error.Message}");
        }
    }
}
