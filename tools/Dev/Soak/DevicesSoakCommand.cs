/*
 * Plays soaks in which several devices share an account, and defines the hidden command that runs
 * one such device. Play keeps a single soak in this process through PlayHere, which gives
 * DevicesSoak the ChildStart method for building a device's start information. Several soaks go
 * through PlayInProcess, which starts this program again for each. Such a process gets one seed
 * and no count, so its own Play takes the PlayHere path and the starting of processes ends there.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace RizorIviz.Dev;

/// <summary>"./dev soak --devices N": several devices of one account at once; "soak-device" is one of those devices.</summary>
internal static class DevicesSoakCommand
{
    public const string CHILD = "soak-device";

    private const int TRACE_SHOWN = 60;

    public static Command CreateChild()
    {
        var server = new Option<string>("--server") { Required = true };
        var serverData = new Option<string>("--server-data") { Required = true };
        var data = new Option<string>("--data-dir") { Required = true };
        var now = new Option<long>("--now") { Description = "The game's clock at the start, in ms since 1970", Required = true };
        var seed = new Option<int>("--seed") { Required = true };
        var command = new Command(CHILD, "One device of a soak of several") { server, serverData, data, now, seed };
        command.Hidden = true;
        // The clock crosses the process border as whole milliseconds and becomes a UTC time here,
        // so 1000 is one second after the epoch.
        command.SetAction(given =>
            SoakDevice.Run(new Uri(given.GetRequiredValue(server)), given.GetRequiredValue(serverData), given.GetRequiredValue(data),
                DateTimeOffset.FromUnixTimeMilliseconds(given.GetRequiredValue(now)), given.GetRequiredValue(seed)));
        return command;
    }

    /// <summary>
    /// The arguments must hold every option that CreateChild marks as required, or the device's
    /// command line does not parse.
    /// </summary>
    public static ProcessStartInfo ChildStart(string[] arguments) =>
        new("dotnet", [typeof(DevicesSoakCommand).Assembly.Location, CHILD, .. arguments]);

    /// <summary>Plays each seed, one at a time here or each in a process of its own, some at once.</summary>
    public static int Play(IReadOnlyList<DevicesSoakOptions> soaks, int jobs, bool trace)
    {
        if (soaks is [var only])
        {
            return PlayHere(only, trace ? Console.Out : null);
        }

        List<string> failed = [];
        Lock gate = new();
        // ParallelOptions throws on a limit of 0 and takes -1 as no limit, so anything below 1
        // becomes one soak at a time.
        Parallel.ForEach(soaks, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(jobs, 1) }, options =>
        {
            (bool passed, string report) = PlayInProcess(options);
            // Loop bodies run on several threads; the lock protects the list and keeps each report
            // in one piece.
            lock (gate)
            {
                Console.WriteLine(report);
                if (!passed)
                {
                    failed.Add(options.Command);
                }
            }
        });

        Console.WriteLine(failed.Count == 0 ? "No soak failed." : $"{failed.Count} failed:\n  {string.Join("\n  ", failed)}");
        return failed.Count == 0 ? 0 : 1;
    }

    private static int PlayHere(DevicesSoakOptions options, TextWriter? trace)
    {
        try
        {
            // GetResult rethrows a SoakFailure as it is. Task.Result would wrap it in an
            // AggregateException, which the catch below would not match.
            DevicesSoakTotals totals = DevicesSoak.RunAsync(options, ChildStart, trace).GetAwaiter().GetResult();
            Console.WriteLine($"{options.Command}: passed with {totals}\nThe ledger:\n  {totals.Ledger}");
            return 0;
        }
        catch (SoakFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            Console.Error.WriteLine(failure.InnerException);
            return 1;
        }
    }

    private static (bool Passed, string Report) PlayInProcess(DevicesSoakOptions options)
    {
        // The assembly's path comes first because the running executable is taken to be the dotnet
        // host, which expects the program to run as its first argument.
        List<string> arguments =
        [
            typeof(DevicesSoakCommand).Assembly.Location, "soak", "--devices", $"{options.Devices}",
            "--seed", options.Seed.ToString(CultureInfo.InvariantCulture), "--actions", $"{options.Actions}",
        ];
        if (options.Database is { } database)
        {
            arguments.AddRange(["--database", database]);
        }

        using var process = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both pipes must be drained at once: a child that fills an unread error pipe stops
        // writing, and reading its output to the end would then wait forever.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? (true, output.TrimEnd())
            : (false, $"{options.Command}: FAILED\n{errors.Result}\n{string.Join('\n', output.Split('\n').TakeLast(TRACE_SHOWN))}");
    }
}
