/*
 * Plays the game at random for one or more seeds and reports which failed. More than one device
 * hands the work to DevicesSoakCommand; otherwise one seed is played here by PlayHere, and several
 * by PlayApart, which starts a process for each through PlayInProcess and adds up the totals.
 * Parent and child talk through standard output: PlayHere prints a line saying the seed passed and
 * a marked line of JSON, and PlayInProcess searches for both. A change to the wording of either
 * has to be made on both sides.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace RizorIviz.Dev;

/// <summary>"./dev soak": plays the headless game at random, over one seed or many in parallel processes.</summary>
internal static class SoakCommand
{
    /// <summary>Starts the line by which a process that played one seed hands its totals to the one that started it.</summary>
    private const string TOTALS_MARK = "totals ";

    /// <summary>How many of its last traced actions a failed seed shows: the server's timing varies, so a rerun may pass.</summary>
    private const int TRACE_SHOWN = 80;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The seed, or the first of them", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Game time for each seed", DefaultValueFactory = _ => 10 };
        var rich = new Option<bool>("--rich") { Description = "Start from a save with most things unlocked" };
        var count = new Option<int>("--count") { Description = "How many seeds, one after another", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Seeds played at once, each in a process", DefaultValueFactory = _ => 1 };
        var trace = new Option<bool>("--trace") { Description = "Print every action" };
        var devices = new Option<int>("--devices")
        {
            Description = "Devices of one account played at once against one server (2 or 3); 1 plays one game alone",
            DefaultValueFactory = _ => 1,
        };
        var actions = new Option<int>("--actions") { Description = "With --devices: actions for each seed", DefaultValueFactory = _ => 60 };
        var database = new Option<string?>("--database")
        {
            Description = "With --devices: a PostgreSQL connection string to an empty database; a fresh SQLite file if not given",
        };
        var command = new Command("soak", "Plays at random and stops on the first fault")
        {
            seed, minutes, rich, count, jobs, trace, devices, actions, database,
        };
        command.SetAction(given =>
        {
            // A value of 1 or less goes on to the ordinary soak, which does not read --actions or
            // --database.
            if (given.GetValue(devices) > 1)
            {
                return DevicesSoakCommand.Play(
                    [.. Enumerable.Range(given.GetValue(seed), Math.Max(given.GetValue(count), 1)).Select(each =>
                        new DevicesSoakOptions(each, given.GetValue(devices), given.GetValue(actions), given.GetValue(database)))],
                    given.GetValue(jobs), given.GetValue(trace));
            }

            float played = given.GetValue(minutes);
            bool isRich = given.GetValue(rich);
            // Seeds are consecutive: --seed 5 --count 3 plays 5, 6 and 7. A count of 0 or less
            // still plays one.
            int[] seeds = [.. Enumerable.Range(given.GetValue(seed), Math.Max(given.GetValue(count), 1))];
            // A single seed has to stay in this process. PlayInProcess starts its child with one
            // seed and no --count, so sending that case to PlayApart would start processes without
            // end.
            return seeds is [var only]
                ? PlayHere(new SoakOptions(only, played, isRich), given.GetValue(trace))
                : PlayApart(seeds.Select(each => new SoakOptions(each, played, isRich)), given.GetValue(jobs));
        });
        return command;
    }

    private static int PlayHere(SoakOptions options, bool trace)
    {
        try
        {
            SoakTotals totals = Soak.Run(options, trace ? Console.Out : null);
            // PlayInProcess compares the start of this line with its own options.Command, so
            // parent and child must build the same text from the same options.
            Console.WriteLine($"{options.Command}: passed with {totals}");
            // The JSON has to stay on one line, because the parent splits the output at line
            // breaks and reads just the line with the mark.
            Console.WriteLine(TOTALS_MARK + JsonSerializer.Serialize(totals));
            return 0;
        }
        catch (SoakFailure failure)
        {
            // When a parent started this process, it copies what is written to standard error into
            // its report of the failed seed.
            Console.Error.WriteLine(failure.Message);
            Console.Error.WriteLine(failure.InnerException);
            return 1;
        }
    }

    /// <summary>Plays each seed in a process of its own, some at once, and adds up what they did.</summary>
    private static int PlayApart(IEnumerable<SoakOptions> soaks, int jobs)
    {
        SoakTotals sum = new();
        List<string> failed = [];
        Lock gate = new();
        Parallel.ForEach(soaks, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(jobs, 1) }, options =>
        {
            (SoakTotals? totals, string report) = PlayInProcess(options);
            // Adding to the sum is a read followed by a write, so without the lock two seeds that
            // end together could lose the totals of one.
            lock (gate)
            {
                Console.WriteLine(report);
                // A failed seed has no totals and leaves the sum alone, so the closing "All" line
                // covers the seeds that passed.
                sum = totals is null ? sum : sum + totals;
                if (totals is null)
                {
                    failed.Add(options.Command);
                }
            }
        });

        Console.WriteLine($"All: {sum}");
        Console.WriteLine(failed.Count == 0 ? "No soak failed." : $"{failed.Count} failed:\n  {string.Join("\n  ", failed)}");
        return failed.Count == 0 ? 0 : 1;
    }

    private static (SoakTotals? Totals, string Report) PlayInProcess(SoakOptions options)
    {
        // The trace is requested whatever the user chose, so that a failed seed has last actions
        // to show. For a passed seed it is dropped, and the report is the passed line alone.
        List<string> arguments =
            [typeof(SoakCommand).Assembly.Location, "soak", "--seed", $"{options.Seed}", "--minutes", $"{options.Minutes}", "--trace"];
        if (options.FromRichSave)
        {
            arguments.Add("--rich");
        }

        using var process = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Read in the background while standard output is read below; taking one after the other
        // could block both processes on a full pipe.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string[] lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();

        string? totals = lines.FirstOrDefault(line => line.StartsWith(TOTALS_MARK, StringComparison.Ordinal));
        string? passed = lines.FirstOrDefault(line => line.StartsWith(options.Command + ": passed", StringComparison.Ordinal));
        // A pass takes exit code 0 and both lines, so a child that ends quietly without its totals
        // counts as failed. The slice cuts off the mark's 7 characters: "totals {...}" leaves
        // "{...}" for the deserializer.
        return process.ExitCode == 0 && totals is not null && passed is not null
            ? (JsonSerializer.Deserialize<SoakTotals>(totals[TOTALS_MARK.Length..]), passed)
            : (null, $"{options.Command}: FAILED\n{errors.Result}\nIts last actions:\n{string.Join('\n', lines.TakeLast(TRACE_SHOWN))}");
    }
}
