using System.Buffers.Binary;
using System.Diagnostics;

namespace RizorIviz.Desktop.Tests;

/// <summary>
/// An X server of its own with no window manager, whose pixels can be read and whose mouse and keys can be worked.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    public const int WIDTH = 800;
    public const int HEIGHT = 700;

    private readonly TempFolder m_folder = new();
    private readonly Process m_server;

    public VirtualScreen(bool hasOpenGl = true)
    {
        string glx = hasOpenGl ? "+extension" : "-extension";
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{WIDTH}x{HEIGHT}x24", "-fbdir", m_folder.Path, "-noreset", glx, "GLX"];
        m_server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + m_server.StandardOutput.ReadLine();
    }

    /// <summary>The reason to skip a test that needs a screen; none when it can run.</summary>
    public static string? Missing =>
        SystemProgram.Find("Xvfb") != null && SystemProgram.Find("xdotool") != null ? null : "Xvfb and xdotool are needed.";

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public string GameWindowId => Do("search --onlyvisible --name ^Rizor").Trim();

    /// <summary>Runs xdotool commands and returns what they print.</summary>
    public string Do(string commands)
    {
        var start =
            new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using Process tool = Process.Start(start)!;
        return tool.StandardOutput.ReadToEnd();
    }

    /// <summary>Takes the focus from the game by giving it to the root window.</summary>
    public void FocusDesktop() => Do("search --maxdepth 0 --name .* windowfocus");

    /// <summary>A pixel counted from the top left, as 0xRRGGBB. The server keeps its screen in an XWD file.</summary>
    public int ColorAt(int x, int y)
    {
        const int HEADER_SIZE = 0, BYTES_PER_LINE = 48, COLOR_COUNT = 76, BYTES_PER_COLOR = 12;
        byte[] file = File.ReadAllBytes(Path.Combine(m_folder.Path, "Xvfb_screen0"));
        int Field(int offset) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
        int pixels = Field(HEADER_SIZE) + (Field(COLOR_COUNT) * BYTES_PER_COLOR);
        return BitConverter.ToInt32(file, pixels + (y * Field(BYTES_PER_LINE)) + (x * sizeof(int))) & 0xffffff;
    }

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        RunningGame.Signal(m_server, "TERM");
        m_server.WaitForExit();
        m_server.Dispose();
        m_folder.Dispose();
    }
}
