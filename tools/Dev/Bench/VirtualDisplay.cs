/*
 * Starts Xvfb in the constructor, which returns only after reading the display number from the
 * server, and kills the server on disposal.
 */
using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>An X server of the bench's own, for a machine with no display.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_server;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "720x1080x24", "-nolisten", "tcp", "+extension", "GLX"];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        m_server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        m_server.ErrorDataReceived += (_, _) => { };
        // Error output is read and dropped, since a full pipe would block the server.
        m_server.BeginErrorReadLine();
        // With -displayfd 1 the server writes the number it picked to standard output, so 99 gives
        // ":99".
        Name = ":" + m_server.StandardOutput.ReadLine();
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        m_server.Kill();
        m_server.WaitForExit();
        m_server.Dispose();
    }
}
