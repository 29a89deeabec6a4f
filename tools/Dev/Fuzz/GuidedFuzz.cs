/*
 * Builds an instrumented copy of the request reader and runs afl-fuzz on it for a set time. The
 * steps depend on each other: get the instrumenting tool, publish the harness, instrument the
 * server's assembly in it, write the seeds, fuzz, then read the statistics afl-fuzz leaves behind.
 * A step whose program exits with anything but 0 ends the run with 1. The two RunAsync helpers
 * start every outside program and return its exit code.
 */
using System.Diagnostics;
using System.Text;
using RizorIviz.TestKit.ServerFuzz;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev fuzz --guided SECONDS": the server's request reading (tools/RequestFuzz) under a coverage-guided fuzzer. The
/// server's assembly is instrumented so that the fuzzer sees which branches each input takes, and it is started
/// from the requests of every endpoint. It fails if any input makes the reading throw what the server does not expect.
/// </summary>
internal static class GuidedFuzz
{
    /// <summary>
    /// Used only when the tool is installed; a copy already in artifacts/tools is kept, so a new
    /// version takes effect once that copy is deleted.
    /// </summary>
    private const string TOOL_VERSION = "2.3.0";

    public static async Task<int> RunAsync(int seconds, CancellationToken cancel)
    {
        string root = Repository.Root;
        string tools = Path.Combine(root, "artifacts", "tools");
        string harness = Path.Combine(root, "artifacts", "fuzz", "RequestFuzz");
        string work = Path.Combine(root, "artifacts", "fuzz", "guided");

        // The file check comes first, so later runs skip the install.
        if (!File.Exists(Path.Combine(tools, "sharpfuzz"))
            && await RunAsync("dotnet", ["tool", "install", "--tool-path", tools, "SharpFuzz.CommandLine", "--version", TOOL_VERSION], cancel) != 0)
        {
            return 1;
        }

        // A fresh copy each time: the instrumented assembly is changed in place.
        if (Directory.Exists(harness))
        {
            Directory.Delete(harness, recursive: true);
        }

        // Publishing must come before instrumenting, which rewrites the published server assembly;
        // if publishing fails, the second command is not started.
        if (await RunAsync("dotnet", ["publish", Path.Combine(root, "tools", "RequestFuzz"), "-c", "Release", "-o", harness, "--nologo", "-v", "q"], cancel) != 0
            || await RunAsync(Path.Combine(tools, "sharpfuzz"), [Path.Combine(harness, "RizorIviz.Server.dll")], cancel) != 0)
        {
            return 1;
        }

        if (Directory.Exists(work))
        {
            // Removes the findings of the last run too, so copy any crashing input worth keeping
            // before starting again.
            Directory.Delete(work, recursive: true);
        }

        string seeds = Path.Combine(work, "seeds");
        WriteSeeds(seeds);
        // The program afl-fuzz launches is dotnet, which carries no instrumentation itself, so its
        // check of the binary is skipped.
        var fuzz = new ProcessStartInfo("afl-fuzz")
        {
            Environment =
            {
                ["AFL_SKIP_BIN_CHECK"] = "1",
                ["AFL_NO_UI"] = "1",
                ["AFL_SKIP_CPUFREQ"] = "1",
                ["AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES"] = "1",
            },
        };
        // -V is the time to fuzz in seconds, -t the limit for one input in milliseconds and -m
        // none lifts the memory limit. What follows -- is the command under test.
        foreach (string argument in new[]
        {
            "-i", seeds, "-o", Path.Combine(work, "findings"), "-V", seconds.ToString(), "-t", "10000", "-m", "none",
            "--", "dotnet", Path.Combine(harness, "RequestFuzz.dll"),
        })
        {
            fuzz.ArgumentList.Add(argument);
        }

        if (await RunAsync(fuzz, quiet: true, cancel) != 0)
        {
            Console.Error.WriteLine("afl-fuzz failed; is it installed (Debian's afl++)?");
            return 1;
        }

        // Each line has the form "name : value". Splitting into at most two parts keeps a value
        // with colons whole, and lines without a colon are dropped.
        Dictionary<string, string> stats = File.ReadAllLines(Path.Combine(work, "findings", "default", "fuzzer_stats"))
            .Select(line => line.Split(':', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1].Trim());
        Console.WriteLine($"guided: {stats["execs_done"]} inputs in {seconds} s, {stats["corpus_count"]} kept for new branches "
            + $"({stats["bitmap_cvg"]} of the map), {stats["saved_crashes"]} crashes, {stats["saved_hangs"]} hangs");
        if (stats["saved_crashes"] != "0")
        {
            Console.WriteLine($"The inputs that crashed are in {Path.Combine(work, "findings", "default", "crashes")}.");
        }

        // The values are compared as text. A hang fails the run just as a crash does, though only
        // crashes get a line saying where their inputs are.
        return stats["saved_crashes"] == "0" && stats["saved_hangs"] == "0" ? 0 : 1;
    }

    /// <summary>One seed a reader: the first byte picks it, as tools/RequestFuzz reads them.</summary>
    private static void WriteSeeds(string folder)
    {
        Directory.CreateDirectory(folder);
        int index = 0;
        foreach (FuzzTarget target in FuzzTargets.All.Where(target => target.Body is not null))
        {
            // The reader byte goes in front of the body: a body of {} becomes 00 7B 7D for the
            // league path and 03 7B 7D for any other. Readers 1 and 2 take no request bodies and
            // get their seeds below.
            byte reader = target.Path == "league" ? (byte)0 : (byte)3;
            File.WriteAllBytes(Path.Combine(folder, $"seed{index++}"), [reader, .. Encoding.UTF8.GetBytes(target.Body!)]);
        }

        string claims = Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"sub":"u1","aud":"league","exp":1}"""));
        // Three parts joined by dots, the shape of a signed token, give the fuzzer a well-formed
        // start for reader 1.
        File.WriteAllBytes(Path.Combine(folder, "token"), [1, .. Encoding.UTF8.GetBytes($"eyJhbGciOiJIUzI1NiJ9.{claims}.c2ln")]);
        // A name and a password joined by a colon, then encoded in Base64, as HTTP Basic
        // authentication sends them.
        File.WriteAllBytes(Path.Combine(folder, "basic"), [2, .. Encoding.UTF8.GetBytes(Convert.ToBase64String("p1:secret"u8))]);
    }

    private static Task<int> RunAsync(string program, string[] arguments, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(program);
        foreach (string argument in arguments)
        {
            // ArgumentList passes each argument whole, so paths with spaces need no quoting.
            start.ArgumentList.Add(argument);
        }

        return RunAsync(start, quiet: false, cancel);
    }

    private static async Task<int> RunAsync(ProcessStartInfo start, bool quiet, CancellationToken cancel)
    {
        start.RedirectStandardOutput = quiet;
        using Process process = Process.Start(start)!;
        // Redirected output has to be read, or the child would block once the pipe is full. Errors
        // are not redirected and still reach the console.
        if (quiet)
        {
            // The fuzzer writes a status line every few seconds; only its end matters here.
            _ = process.StandardOutput.ReadToEndAsync(cancel);
        }

        await process.WaitForExitAsync(cancel);
        return process.ExitCode;
    }
}
