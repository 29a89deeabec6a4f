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
            int port = FreePort();
            int number = index + 1;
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

            instances.m_starts.Add(start);
            instances.m_processes.Add(Launch(start, number));
            instances.Addresses.Add(new Uri($"http://127.0.0.1:{port}/"));
        }

        foreach (Uri address in instances.Addresses)
        {
            await WaitUntilServingAsync(address, cancel);
        }

        return instances;
    }

    public bool CanRestart => m_processes.Count > 0;

    /// <summary>Kills one server outright, as a crash or a pulled plug would, and starts it again on its address.</summary>
    public async Task KillAndRestartAsync(int index, CancellationToken cancel)
    {
        Process process = m_processes[index];
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync(cancel);
        process.Dispose();
        m_processes[index] = Launch(m_starts[index], index + 1);
        await WaitUntilServingAsync(Addresses[index], cancel);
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

    private static Process Launch(ProcessStartInfo start, int number)
    {
        Process process = Process.Start(start)!;
        // The server logs a line a request; reading it keeps its pipe from filling. Its failures are shown.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && (text.StartsWith("Failed ", StringComparison.Ordinal) || text.StartsWith("Overloaded ", StringComparison.Ordinal)))
            {
                Console.Error.WriteLine($"server {number}: {line.Data}");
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
        return process;
    }

    private static async Task WaitUntilServingAsync(Uri address, CancellationToken cancel)
    {
        using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        for (int attempt = 0; attempt < 300; attempt++)
        {
            try
            {
                using HttpResponseMessage answer = await http.GetAsync("platform/me", cancel);
                if (answer.StatusCode == HttpStatusCode.Unauthorized)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
            {
            }

            await Task.Delay(100, cancel);
        }

        throw new InvalidOperationException($"The server at {address} did not start.");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
