using System.Runtime;

namespace KVT;

/// <summary>
/// How long each step of the start-up takes on the machine's clock: the work that it does itself on the main thread (what
/// it runs of another routine counts there), the frame it ran in, and how long after the main scene began it ended.
/// </summary>
public static class StartUpTimes
{
    private static readonly List<StartUpStep> s_steps = [];
    private static long s_began;

    // The work of the routines that a step ran at once, which is theirs and not the step's; and of it, the compiling.
    private static TimeSpan s_nestedWork;
    private static TimeSpan s_nestedCompiling;

    static StartUpTimes() => Statics.OnReset(() => s_steps.Clear());

    /// <summary>The steps in the order that they ended, since the last <see cref="Begin"/>.</summary>
    public static IReadOnlyList<StartUpStep> Steps => s_steps;

    /// <summary>The time of the whole start-up counts from here.</summary>
    public static void Begin()
    {
        s_steps.Clear();
        s_began = MachineTime.Mark();
        s_nestedWork = TimeSpan.Zero;
        s_nestedCompiling = TimeSpan.Zero;
    }

    /// <summary>Runs a routine as it is, timing each of its steps under the routine's name and the step's number.</summary>
    public static IEnumerator<Wait> Timed(string name, IEnumerator<Wait> routine)
    {
        using (routine)
        {
            for (int step = 1; TimeStep(name, step, routine.MoveNext); step++)
            {
                yield return routine.Current;
            }
        }
    }

    /// <summary>Does a piece of work of a step, timed apart from it under its own name.</summary>
    public static T Time<T>(string name, Func<T> work)
    {
        T result = default!;
        TimeStep(name, 0, () =>
        {
            result = work();
            return true;
        });
        return result;
    }

    /// <summary>
    /// A routine's steps, timed as by <see cref="Timed"/>, for the routine that runs it to yield as its own: its end then
    /// costs that routine no frame, as waiting for it as a routine of its own would.
    /// </summary>
    public static IEnumerable<Wait> Inline(string name, IEnumerator<Wait> routine)
    {
        using IEnumerator<Wait> timed = Timed(name, routine);
        while (timed.MoveNext())
        {
            yield return timed.Current;
        }
    }

    /// <inheritdoc cref="Time{T}"/>
    public static void Time(string name, Action work) => Time(name, () =>
    {
        work();
        return true;
    });

    /// <summary>One line of all the steps, each as name, step number, frame and milliseconds of work.</summary>
    public static string Describe() =>
        string.Join("; ", s_steps.Select(step => FormattableString.Invariant($"{step.Name} {step.Step} f{step.Frame} {step.Work.TotalMilliseconds:F1}")));

    private static bool TimeStep(string name, int step, Func<bool> work)
    {
        TimeSpan outerNested = s_nestedWork;
        TimeSpan outerCompiling = s_nestedCompiling;
        s_nestedWork = TimeSpan.Zero;
        s_nestedCompiling = TimeSpan.Zero;
        TimeSpan compiledBefore = JitInfo.GetCompilationTime(currentThread: true);
        long mark = MachineTime.Mark();
        try
        {
            return work();
        }
        finally
        {
            TimeSpan whole = MachineTime.Since(mark);
            TimeSpan compiling = JitInfo.GetCompilationTime(currentThread: true) - compiledBefore;
            s_steps.Add(new StartUpStep(
                name, step, Engine.Time.Frame, whole - s_nestedWork, compiling - s_nestedCompiling, MachineTime.Since(s_began)));
            s_nestedWork = outerNested + whole;
            s_nestedCompiling = outerCompiling + compiling;
        }
    }
}
