namespace RizorIviz.Dev;

/// <summary>
/// The game without drawing: the median frame over a stretch at one height and at another far above it, in the frames of
/// a few climbs together.
/// </summary>
internal static class HeadlessBench
{
    public const float LOW = 500;
    public const float HIGH = 5000;
    public const float STRETCH = 60;

    // The climber dies in some runs before the high stretch; the next seed then gives another run.
    private const int SEEDS = 12;

    // A stretch of one level can cost a fifth more or less than that of another, and a change anywhere before the climb
    // (a frame less of loading) makes a seed climb another level: the figures take the frames of a few levels together.
    private const int CLIMBS = 3;

    /// <summary>Gives the figures, one "name value" a line.</summary>
    /// <param name="mayRun">Nothing runs while it is not set.</param>
    /// <param name="isTiming">Told when timing begins and ends.</param>
    public static IReadOnlyList<string> Measure(ManualResetEventSlim mayRun, Action<bool> isTiming)
    {
        WarmUp(mayRun);
        FrameLog low = new();
        FrameLog high = new();
        int climbs = 0;
        for (int seed = 1; seed <= SEEDS && climbs < CLIMBS; seed++)
        {
            mayRun.Wait();
            using var game = new TimedGame(HeadlessOptions.WithSeed(seed), mayRun);
            game.StepToTitle();
            Climber climber = new(game);
            if (Stretch(game, climber, LOW, isTiming) is { } lowFrames && Stretch(game, climber, HIGH, isTiming) is { } highFrames)
            {
                low.Add(lowFrames);
                high.Add(highFrames);
                climbs++;
            }
        }

        if (climbs == 0)
        {
            throw new HeadlessFailure($"The climber died before {HIGH + STRETCH} in each of {SEEDS} runs.");
        }

        double lowMedian = low.Percentile(0.5);
        return [Figures.Format("sim_ms", lowMedian), Figures.Format("sim_growth", high.Percentile(0.5) / lowMedian)];
    }

    /// <summary>
    /// Climbs once through the low stretch, untimed. The first game of a process runs its code before the runtime has
    /// compiled it fully, two or three times slower than any later game, and for long enough to cover the low stretch: its
    /// frames would time the compiling, and whether the first game is timed would depend on where its climber dies.
    /// </summary>
    private static void WarmUp(ManualResetEventSlim mayRun)
    {
        mayRun.Wait();
        using var game = new TimedGame(HeadlessOptions.WithSeed(1), mayRun);
        game.StepToTitle();
        new Climber(game).ClimbTo(LOW + STRETCH, seconds: 3600);
    }

    /// <summary>The frames of the stretch above a height; none if the character dies first.</summary>
    private static FrameLog? Stretch(TimedGame game, Climber climber, float from, Action<bool> isTiming)
    {
        if (!climber.ClimbTo(from, seconds: 3600))
        {
            return null;
        }

        game.Timings.Clear();
        game.Timings.IsRecording = true;
        isTiming(true);
        bool hasArrived = climber.ClimbTo(from + STRETCH, seconds: 3600);
        isTiming(false);
        game.Timings.IsRecording = false;
        if (!hasArrived)
        {
            return null;
        }

        FrameLog frames = new();
        frames.Add(game.Timings);
        return frames;
    }
}
