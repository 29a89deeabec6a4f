namespace RizorIviz.Dev;

/// <summary>The game without drawing: the median frame over a stretch at one height and at another far above it.</summary>
internal static class HeadlessBench
{
    public const float LOW = 500;
    public const float HIGH = 5000;
    public const float STRETCH = 60;

    // The climber dies in some runs before the high stretch; the next seed then gives another run.
    private const int SEEDS = 12;

    /// <summary>Gives the figures, one "name value" a line.</summary>
    /// <param name="mayRun">Nothing runs while it is not set.</param>
    /// <param name="isTiming">Told when timing begins and ends.</param>
    public static IReadOnlyList<string> Measure(ManualResetEventSlim mayRun, Action<bool> isTiming)
    {
        for (int seed = 1; seed <= SEEDS; seed++)
        {
            mayRun.Wait();
            using var game = new TimedGame(HeadlessOptions.WithSeed(seed), mayRun);
            game.StepToTitle();
            Climber climber = new(game);
            if (Median(game, climber, LOW, isTiming) is { } low && Median(game, climber, HIGH, isTiming) is { } high)
            {
                return [Figures.Format("sim_ms", low), Figures.Format("sim_growth", high / low)];
            }
        }

        throw new HeadlessFailure($"The climber died before {HIGH + STRETCH} in each of {SEEDS} runs.");
    }

    /// <summary>The median frame over the stretch above a height; none if the character dies first.</summary>
    private static double? Median(TimedGame game, Climber climber, float from, Action<bool> isTiming)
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
        return hasArrived ? game.Timings.Percentile(0.5) : null;
    }
}
