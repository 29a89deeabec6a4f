/*
 * Builds a command that has the climber try each selected chunk and prints a line of failures for
 * it. The action turns the options into a filter, a count and a skill; Run then walks the
 * categories with one shared trial, and Try counts the faults and words the result.
 */
using System.CommandLine;

namespace RizorIviz.Dev;

/// <summary>"./dev chunks": how often the climber fails at each chunk.</summary>
internal static class ChunksCommand
{
    public static Command Create()
    {
        var only = new Option<string>("--only") { Description = "Just these chunks or categories", HelpName = "A,B" };
        var tries = new Option<int>("--tries") { Description = "Tries at each chunk", DefaultValueFactory = _ => 10 };
        var human = new Option<bool>("--human") { Description = "Play with a human's errors" };
        var command = new Command("chunks", "Has the climber try every chunk many times") { only, tries, human };
        command.SetAction(given => Run(
            given.GetValue(only)?.Split(','),
            given.GetValue(tries),
            given.GetValue(human) ? ClimberSkill.Human : ClimberSkill.Perfect));
        return command;
    }

    private static void Run(string[]? only, int tries, ClimberSkill skill)
    {
        using var trial = new ChunkTrial(skill, seed: 1);
        foreach (ChunkCategory category in trial.GetCategories())
        {
            foreach (LevelChunk chunk in category.Chunks)
            {
                // Without --only every chunk runs; a category's name takes in all its chunks.
                // Names match exactly, case included.
                if (only is null || only.Contains(category.Name) || only.Contains(chunk.Name))
                {
                    Console.WriteLine($"{category.Name,-11}{chunk.Name,-17}{Try(trial, chunk, tries)}");
                }
            }
        }
    }

    private static string Try(ChunkTrial trial, LevelChunk chunk, int tries)
    {
        // Odd tries are mirrored where the chunk allows it: 4 tries give plain, mirrored, plain,
        // mirrored.
        IEnumerable<bool> mirrorings = Enumerable.Range(0, tries).Select(i => i % 2 == 1 && chunk.m_allowMirroring);
        // A null from the trial means no fault, and OfType drops it. The spread runs each try
        // once, here.
        string[] faults = [.. mirrorings.Select(mirrored => trial.Run(chunk, mirrored)).OfType<string>()];
        return $"{faults.Length,3} of {tries} failed  {faults.FirstOrDefault()}";
    }
}
