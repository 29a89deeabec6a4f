namespace RizorIviz.Dev;

/// <summary>The game without drawing: the median frame over a stretch at one height and at another far above it.</summary>
internal static class HeadlessBench
{
    public const float LOW = 500;
    public const float HIGH = 5000;
    public const float STRETCH = 60;

    // A run that this climber takes past the high stretch.
    private const int SEED = 10;

    public static void Run()
    {
        using var game = new TimedGame(HeadlessOptions.WithSeed(SEED));
        game.StepToTitle();
        Climber climber = new(game);
        double low = Median(game, climber, LOW);
        double high = Median(game, climber, HIGH);
        Figures.Print("sim_ms", low);
        Figures.Print("sim_growth", high / low);
    }

    private static double Median(TimedGame game, Climber climber, float from)
    {
        Climb(climber, from);
        game.Frames.Clear();
        game.Frames.IsRecording = true;
        Climb(climber, from + STRETCH);
        game.Frames.IsRecording = false;
        return game.Frames.Percentile(0.5);
    }

    private static void Climb(Climber climber, float height)
    {
        if (!climber.ClimbTo(height, seconds: 3600))
        {
            throw new HeadlessFailure($"The climber came to an end at {climber.Position} on its way to {height}.");
        }
    }
}
