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
        if (SystemProgram.Find("notify-send") is { } notifySend)
        {
            return (title, body) => notifySend.Start($"--app-name={GameWindow.TITLE}", "--", title, body);
        }

        if (SystemProgram.Find("osascript") is { } script)
        {
            return (title, body) => script.Start("-e", MAC_SCRIPT, "--", title, body);
        }

        return null;
    }
}
