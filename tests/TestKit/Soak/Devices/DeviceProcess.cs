using System.Collections.Concurrent;
using System.Diagnostics;

namespace RizorIviz.TestKit;

/// <summary>The driving side of one soak device in its process: sends a step a line and reads back its report.</summary>
public sealed class DeviceProcess : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);
    private const int ERRORS_SHOWN = 30;

    private readonly Process m_process;
    private readonly BlockingCollection<string> m_reports = [];
    private readonly Queue<string> m_errors = new();
    private bool m_isDisposed;

    public DeviceProcess(ProcessStartInfo start)
    {
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        m_process = Process.Start(start)!;
        m_process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                m_reports.CompleteAdding();
            }
            else if (line.Data.StartsWith(DeviceReport.MARK, StringComparison.Ordinal))
            {
                m_reports.Add(line.Data);
            }
            else
            {
                Said(line.Data);
            }
        };
        m_process.ErrorDataReceived += (_, line) => Said(line.Data);
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
        Started = Next();
    }

    /// <summary>Keeps the last lines the device wrote besides its reports: its log, and how it failed.</summary>
    private void Said(string? line)
    {
        if (string.IsNullOrEmpty(line))
        {
            return;
        }

        lock (m_errors)
        {
            m_errors.Enqueue(line);
            if (m_errors.Count > ERRORS_SHOWN)
            {
                m_errors.Dequeue();
            }
        }
    }

    /// <summary>What it held once it had started, signed in and fetched, or given up on its server for now.</summary>
    public DeviceReport Started { get; }

    public DeviceReport Do(string step)
    {
        m_process.StandardInput.WriteLine(step);
        m_process.StandardInput.Flush();
        DeviceReport report = Next();
        if (step == SoakDevice.QUIT)
        {
            m_process.WaitForExit(s_patience);
        }

        return report;
    }

    /// <summary>Ends the process at once, as a crash does.</summary>
    public void Kill()
    {
        if (m_isDisposed || m_process.HasExited)
        {
            return;
        }

        m_process.Kill(entireProcessTree: true);
        m_process.WaitForExit();
    }

    private DeviceReport Next()
    {
        if (m_reports.TryTake(out string? line, s_patience))
        {
            return DeviceReport.FromLine(line);
        }

        string errors;
        lock (m_errors)
        {
            errors = string.Join("\n    ", m_errors);
        }

        throw new InvalidOperationException($"The device stopped answering; what it said last:\n    {errors}");
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        try
        {
            if (!m_process.HasExited)
            {
                m_process.StandardInput.Close();
                if (!m_process.WaitForExit(s_patience))
                {
                    m_process.Kill(entireProcessTree: true);
                }
            }
        }
        finally
        {
            m_process.Dispose();
        }
    }
}
