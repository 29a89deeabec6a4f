using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace RizorIviz.Dev;

/// <summary>
/// Servers for a load: the one at an address given, or several started here as processes of their own ("./dev
/// server"), all on one database, so that nothing one holds in memory can help another.
/// </summary>
internal sealed class LoadInstances : IAsyncDisposable
{
    private readonly List<Process> m_processes = [];
    private const string SERVING = "Serving on ";
    private const int START_ATTEMPTS = 5;

    private readonly List<ProcessStartInfo> m_starts = [];

    public List<Uri> Addresses { get; } = [];

    public static LoadInstances At(Uri address)
    {
        var instances = new LoadInstances();
        instances.Addresses.Add(address);
        return instances;
    }

    public static async Task<LoadInstances> StartAsync(int count, string database, string folder, TimeSpan clockAhead, CancellationToken cancel)
    {
        var instances = new LoadInstances();
        for (int index = 0; index < count; index++)
        {
            int number = index + 1;
            // A port found free may be taken before the server binds it, by another program doing the same: then the
            // server says so and goes, and another port is tried.
            for (int attempt = 1; ; attempt++)
            {
                int port = FreePort();
                ProcessStartInfo start = StartOf(port, database, folder, clockAhead);
                (Process process, bool serving) = await LaunchAsync(start, number, cancel);
                if (serving)
                {
                    instances.m_starts.Add(start);
                    instances.m_processes.Add(process);
                    instances.Addresses.Add(new Uri($"http://127.0.0.1:{port}/"));
                    break;
                }

                process.Dispose();
                if (attempt == START_ATTEMPTS)
                {
                    throw new InvalidOperationException($"Server {number} did not start.");
                }
            }
        }

        return instances;
    }

    private static ProcessStartInfo StartOf(int port, string database, string folder, TimeSpan clockAhead)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(LoadInstances).Assembly.Location);
        }

        foreach (string argument in new[]
        {
            "server", "--urls", $"http://127.0.0.1:{port}", "--database", database, "--data-dir", folder,
            // Every simulated player comes from this one address.
            "--rate-limit", "1000000000",
            "--clock-ahead", ((long)clockAhead.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture),
        })
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    public bool CanRestart => m_processes.Count > 0;

    /// <summary>Kills one server outright, as a crash or a pulled plug would, and starts it again on its address.</summary>
    public async Task KillAndRestartAsync(int index, CancellationToken cancel)
    {
        Process process = m_processes[index];
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync(cancel);
        process.Dispose();
        (m_processes[index], bool serving) = await LaunchAsync(m_starts[index], index + 1, cancel);
        if (!serving)
        {
            throw new InvalidOperationException($"Server {index + 1} did not start again on {Addresses[index]}.");
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (Process process in m_processes)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
            }

            process.Dispose();
        }
    }

    /// <summary>
    /// Starts a server and waits until it says that it serves, which only the process that bound the port says, or
    /// until it has gone. Its log is read all along, which keeps its pipe from filling; its failures are shown.
    /// </summary>
    private static async Task<(Process, bool)> LaunchAsync(ProcessStartInfo start, int number, CancellationToken cancel)
    {
        var serving = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
            {
                serving.TrySetResult(false);
            }
            else if (text.StartsWith(SERVING, StringComparison.Ordinal))
            {
                serving.TrySetResult(true);
            }
            else if (text.StartsWith("Failed ", StringComparison.Ordinal) || text.StartsWith("Overloaded ", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"server {number}: {text}");
            }
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 })
            {
                Console.Error.WriteLine($"server {number}: {line.Data}");
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool serves = await serving.Task.WaitAsync(TimeSpan.FromMinutes(1), cancel);
        return (process, serves);
    }

    /// <summary>
    /// A loopback port on which nothing listens now, below the range that the system hands out for a port of any
    /// number, so that no server that asked for any port, nor a connection out, can come to hold it meanwhile.
    /// </summary>
    private static int FreePort()
    {
        while (true)
        {
            int port = System.Security.Cryptography.RandomNumberGenerator.GetInt32(10_000, 20_000);
            try
            {
                using var listener = new TcpListener(IPAddress.Loopback, port);
                listener.Start();
                return port;
            }
            catch (SocketException)
            {
            }
        }
    }
}
