using System.Globalization;
using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// Where the loading's time went, on the standard error: each step of the start-up with its frame, its own work and when
/// it ended, and each frame's update and drawing, with the steps' work taken out of the update.
/// </summary>
internal static class LoadingReport
{
    public static void Print(IReadOnlyList<LoadFrame> frames, TimeSpan loading)
    {
        IReadOnlyList<StartUpStep> steps = StartUpTimes.Steps;
        foreach (StartUpStep step in steps)
        {
            Write($"loading step {step.Name} {step.Step} frame {step.Frame} work {Ms(step.Work)} compiling {Ms(step.Compiling)} ended {Ms(step.EndedAt)}");
        }

        var workByFrame = steps.GroupBy(step => step.Frame).ToDictionary(group => group.Key, group => group.Sum(step => step.Work.TotalMilliseconds));
        foreach (LoadFrame frame in frames)
        {
            double work = workByFrame.GetValueOrDefault(frame.Frame);
            Write($"loading frame {frame.Frame} steps {work:F1} other {frame.Update.TotalMilliseconds - work:F1} draw {Ms(frame.Draw)}");
        }

        double updates = frames.Sum(frame => frame.Update.TotalMilliseconds);
        double drawing = frames.Sum(frame => frame.Draw.TotalMilliseconds);
        double stepWork = steps.Sum(step => step.Work.TotalMilliseconds);
        double compiling = steps.Sum(step => step.Compiling.TotalMilliseconds);
        double idle = loading.TotalMilliseconds - updates - drawing;
        Write($"loading total {Ms(loading)} frames {frames.Count} steps {stepWork:F1} compiling {compiling:F1} other {updates - stepWork:F1} draw {drawing:F1} idle {idle:F1}");
    }

    private static string Ms(TimeSpan span) => span.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture);

    private static void Write(FormattableString line) => Console.Error.WriteLine(FormattableString.Invariant(line));
}
