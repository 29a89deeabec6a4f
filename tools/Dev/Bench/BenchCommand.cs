using System.CommandLine;
using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>"./dev bench": how fast the game runs, with and without its window, and how much memory it keeps.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var inWindow = new Option<string>("--in-window")
        {
            Description = "Measure only the window, in this process, on a prepared data folder",
            Hidden = true,
        };
        Option<Uri?> server = ServerAddressOption.Create("A server for the window's game to use; without one, it hosts its own");
        var command = new Command("bench", "Prints the game's speed and memory, one \"name value\" a line") { inWindow, server };
        command.SetAction(given =>
        {
            if (given.GetValue(inWindow) is { } dataFolder)
            {
                WindowBench.Run(dataFolder, given.GetValue(server));
                return 0;
            }

            return MeasureWindowAndHeadless(given.GetValue(server));
        });
        return command;
    }

    /// <summary>
    /// The window is measured in a process of its own, which starts as the program does and holds nothing else. The
    /// headless game plays here meanwhile, in turns: it waits while the window times, and the window waits while it times.
    /// </summary>
    /// <param name="server">A server for the window's game; the headless game hosts its own whatever is given.</param>
    private static int MeasureWindowAndHeadless(Uri? server)
    {
        using var data = new TempFolder();
        WindowBench.PrepareSave(data.Path);
        using VirtualDisplay? display = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new() : null;
        string[] arguments =
        [
            typeof(BenchCommand).Assembly.Location, "bench", "--in-window", data.Path, .. server is null ? [] : new[] { "--server", server.ToString() },
        ];
        var start = new ProcessStartInfo(Environment.ProcessPath!, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["WAYLAND_DISPLAY"] = null;

            // A machine without a display has no speakers either.
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        }

        using Process window = Process.Start(start)!;
        using var windowIsUntimed = new ManualResetEventSlim();
        Task reading = Task.Run(() => PassFigures(window.StandardOutput, windowIsUntimed));
        IReadOnlyList<string> headlessFigures = HeadlessBench.Measure(windowIsUntimed, timing => Tell(window, timing));
        reading.Wait();
        window.WaitForExit();
        foreach (string figure in headlessFigures)
        {
            Console.WriteLine(figure);
        }

        return window.ExitCode;
    }

    /// <summary>Asks the window to wait while the headless game times, or to go on.</summary>
    private static void Tell(Process window, bool isHeadlessTiming)
    {
        try
        {
            window.StandardInput.WriteLine(isHeadlessTiming ? WindowBench.WAIT : WindowBench.GO);
            window.StandardInput.Flush();
        }
        catch (IOException)
        {
            // The window has finished.
        }
    }

    /// <summary>Prints the window's figures as they come, and follows what it says of its timing.</summary>
    private static void PassFigures(StreamReader output, ManualResetEventSlim isUntimed)
    {
        try
        {
            while (output.ReadLine() is { } line)
            {
                if (line == WindowBench.UNTIMED)
                {
                    isUntimed.Set();
                }
                else if (line == WindowBench.TIMED)
                {
                    isUntimed.Reset();
                }
                else if (Figures.IsFigure(line))
                {
                    Console.WriteLine(line);
                }
            }
        }
        finally
        {
            // A window that has closed, or failed, leaves the headless game the machine to itself.
            isUntimed.Set();
        }
    }
}
