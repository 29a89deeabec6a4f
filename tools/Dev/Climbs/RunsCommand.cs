/*
 * Plays a series of endless runs, one headless game for each seed, and reduces them to percentiles
 * on the console. Create turns the options into a skill and a range of seeds, Play drives one
 * climber and returns a Run, and Report and ReportMeetings work on the finished array. The games
 * come one after another, since the sequence of seeds is drawn in order and each Play disposes its
 * game before the next starts.
 */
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
        var limit = new Option<int>("--limit") { Description = "The height that ends a run", DefaultValueFactory = _ => 2000 };
        var human = new Option<bool>("--human") { Description = "Play with a human's errors" };
        var command = new Command("runs", "Prints how far the climber gets in endless runs") { count, seed, limit, human };
        command.SetAction(given =>
        {
            ClimberSkill skill = given.GetValue(human) ? ClimberSkill.Human : ClimberSkill.Perfect;
            // Seeds are consecutive: --seed 5 with --count 3 plays 5, 6 and 7, so any one run can
            // be repeated alone with its seed and --count 1.
            IEnumerable<int> seeds = Enumerable.Range(given.GetValue(seed), given.GetValue(count));
            Report([.. seeds.Select(run => Play(run, skill, given.GetValue(limit)))]);
        });
        return command;
    }

    private static Run Play(int seed, ClimberSkill skill, int limit)
    {
        using var game = HeadlessGame.StartToTitle(HeadlessOptions.WithSeed(seed));
        Climber climber = new(game, skill, seed);
        // Must come after StartToTitle, because building it reads the chunk library of the current
        // level's spawner.
        FirstMeetings meetings = new();
        int coins = 0;

        // The results screen banks the coins as soon as the run ends.
        bool hasArrived = climber.ClimbUntil(
            () =>
            {
                // Keeps the highest count seen, so a session count that drops once the coins are
                // banked cannot lower the result.
                coins = Math.Max(coins, Game.Inventory.SessionCoins);
                meetings.Look();
                return climber.Position.Y > limit;
            },
            seconds: limit);

        // Run holds plain values and the dictionary of heights, so it can be used after the game
        // is disposed on return.
        Run run = new(Game.State.Score.Distance, coins, Game.State.SessionTime, hasArrived, meetings.Heights);
        bool isInView = Game.Camera.InBounds2D(climber.Position);
        // The order of the tests matters: a climber still alive below the limit is stuck, and only
        // a dead one is judged by the camera, killed if in view and fell if not.
        string end = hasArrived ? "stopped" : !Climber.IsDead ? "stuck" : isInView ? "killed" : "fell";
        // Names what lay less than 3 units above or below the climber at the end, leaving out
        // nodes, collectibles and decorations, as a hint of what stopped it.
        string near = string.Join(" ", Game.Level.GetLiveEntities<LevelEntity>()
            .Where(entity => entity is not (GrabNode or Collectible or LevelDecorationTrack or LevelDecorationCircle))
            .Where(entity => MathF.Abs(entity.Position.Y - climber.Position.Y) < 3)
            .Select(entity => entity.GetType().Name));
        Console.WriteLine($"seed {seed,4}: {end,-7} at {run.Distance,4} after {run.Seconds,3:0} s with {coins,3} coins  {near}");
        return run;
    }

    private static void Report(Run[] runs)
    {
        int[] distances = [.. runs.Select(run => run.Distance).Order()];
        // Integer division rounds the index down: with 100 runs, 25% reads index 99 * 25 / 100 =
        // 24, the 25th smallest. 0% is the shortest run and 100% the longest.
        IEnumerable<string> spread = s_percentiles.Select(share => $"{share}%: {distances[(runs.Length - 1) * share / 100]}");
        int passed = runs.Count(run => run.Distance > 40);
        Console.WriteLine($"""
            {string.Join(", ", spread)}
            Of {runs.Length} runs, {passed} passed 40 and {runs.Count(run => run.HasArrived)} reached the limit.
            A run lasted {runs.Average(run => run.Seconds):0} s and paid {runs.Average(run => run.Coins):0} coins on average.
            """);
        ReportMeetings(runs);
    }

    /// <summary>For each kind of hazard and moving node, in how many runs it came into view and where it first did.</summary>
    private static void ReportMeetings(Run[] runs)
    {
        Console.WriteLine($"{"First met",-20}{"runs",5}{"least",7}{"10%",6}{"50%",6}{"90%",6}");
        string[] kinds = [FirstMeetings.ANY_HAZARD, .. ChunkKinds.Hazards, .. ChunkKinds.MovingNodes];
        foreach (string kind in kinds)
        {
            // Runs that never met the kind add nothing, so the percentiles cover only those that
            // did; the count printed beside them shows how many that was.
            int[] heights = [.. runs.SelectMany(run => run.Meetings.TryGetValue(kind, out float y) ? [(int)y] : Array.Empty<int>())
                .Order()];
            if (heights.Length > 0)
            {
                IEnumerable<int> shares = new[] { 10, 50, 90 }.Select(share => heights[(heights.Length - 1) * share / 100]);
                Console.WriteLine($"{kind,-20}{heights.Length,5}{heights[0],7}{string.Concat(shares.Select(y => $"{y,6}"))}");
            }
        }
    }

    private sealed record Run(int Distance, int Coins, float Seconds, bool HasArrived, Dictionary<string, float> Meetings);
}
