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
        var command = new Command("bench", "Prints the game's speed and memory, one \"name value\" a line") { inWindow };
        command.SetAction(given =>
        {
            if (given.GetValue(inWindow) is { } dataFolder)
            {
                WindowBench.Run(dataFolder);
                return 0;
            }

            return MeasureWindowThenHeadless();
        });
        return command;
    }

    /// <summary>
    /// The window is measured in a process of its own, which starts as the program does and holds nothing else. Once it has
    /// timed all that it times and only plays on to see what memory it keeps, the headless game is timed here meanwhile.
    /// </summary>
    private static int MeasureWindowThenHeadless()
    {
        using var data = new TempFolder();
        WindowBench.PrepareSave(data.Path);
        using VirtualDisplay? display = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new() : null;
        string[] arguments = [typeof(BenchCommand).Assembly.Location, "bench", "--in-window", data.Path];
        var start = new ProcessStartInfo(Environment.ProcessPath!, arguments)
        {
            RedirectStandardOutput = true,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["WAYLAND_DISPLAY"] = null;

            // A machine without a display has no speakers either.
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        }

        using Process window = Process.Start(start)!;
        List<string> memoryFigures = [];
        using var untimed = new ManualResetEventSlim();
        Task reading = Task.Run(() => PassFigures(window.StandardOutput, untimed, memoryFigures));
        untimed.Wait();
        IReadOnlyList<string> simulationFigures = HeadlessBench.Measure();
        reading.Wait();
        window.WaitForExit();
        memoryFigures.ForEach(Console.WriteLine);
        foreach (string figure in simulationFigures)
        {
            Console.WriteLine(figure);
        }

        return window.ExitCode;
    }

    /// <summary>Prints the window's figures as they come, and keeps back those that come once its timing is over.</summary>
    private static void PassFigures(StreamReader output, ManualResetEventSlim untimed, List<string> keptBack)
    {
        try
        {
            while (output.ReadLine() is { } line)
            {
                if (line == WindowBench.UNTIMED_FROM_HERE)
                {
                    untimed.Set();
                }
                else if (Figures.IsFigure(line) && untimed.IsSet)
                {
                    keptBack.Add(line);
                }
                else if (Figures.IsFigure(line))
                {
                    Console.WriteLine(line);
                }
            }
        }
        finally
        {
            // A window that failed still leaves the headless game to be measured.
            untimed.Set();
        }
    }
}
