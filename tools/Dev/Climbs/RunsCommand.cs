using System.CommandLine;

namespace RizorIviz.Dev;

/// <summary>"./dev runs": how far the climber gets in the endless run, over many seeds.</summary>
internal static class RunsCommand
{
    private static readonly int[] s_percentiles = [0, 10, 25, 50, 75, 90, 100];

    public static Command Create()
    {
        var count = new Option<int>("--count") { Description = "How many runs", DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { Description = "The seed of the first run", DefaultValueFactory = _ => 1 };
        var limit = new Option<int>("--limit") { Description = "The height at which a run is stopped", DefaultValueFactory = _ => 2000 };
        var human = new Option<bool>("--human") { Description = "Play with a human's errors" };
        var command = new Command("runs", "Has the climber play endless runs, and prints the spread") { count, seed, limit, human };
        command.SetAction(given =>
        {
            ClimberSkill skill = given.GetValue(human) ? ClimberSkill.Human : ClimberSkill.Perfect;
            Report([.. Enumerable.Range(given.GetValue(seed), given.GetValue(count)).Select(run => Play(run, skill, given.GetValue(limit)))]);
        });
        return command;
    }

    private static Run Play(int seed, ClimberSkill skill, int limit)
    {
        using var game = HeadlessGame.StartToTitle(HeadlessOptions.WithSeed(seed));
        bool hasArrived = new Climber(game, skill, seed).ClimbTo(limit, seconds: limit);
        Run run = new(Game.State.Score.Distance, Game.Inventory.SessionCoins, Game.State.SessionTime, hasArrived);
        string end = hasArrived ? "stopped" : !Climber.IsDead ? "stuck" : Game.Camera.InBounds2D(Game.Player!.Position) ? "killed" : "fell";
        Console.WriteLine($"seed {seed,4}: {end,-7} at {run.Distance,4} after {run.Seconds,3:0} s with {run.Coins} coins");
        return run;
    }

    private static void Report(Run[] runs)
    {
        int[] distances = [.. runs.Select(run => run.Distance).Order()];
        Console.WriteLine(string.Join(", ", s_percentiles.Select(share => $"{share}%: {distances[(runs.Length - 1) * share / 100]}")));
        Console.WriteLine($"Of {runs.Length} runs, {distances.Count(distance => distance > 40)} passed 40 and {runs.Count(run => run.HasArrived)} reached the limit.");
        Console.WriteLine($"A run lasted {runs.Average(run => run.Seconds):0} s and paid {runs.Average(run => run.Coins):0} coins on average.");
    }

    private sealed record Run(int Distance, int Coins, float Seconds, bool HasArrived);
}
