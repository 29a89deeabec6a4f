/*
 * Opens the prize machine once in a headless game, then runs a BoardSurvey on the one board asked
 * for or on each in turn. A board passes only if its survey lists nothing stuck and IsAllReached
 * is true. One failing board makes the exit code 1, yet the remaining boards are still surveyed
 * and printed.
 */
using System.CommandLine;

namespace RizorIviz.Dev;

/// <summary>"./dev machine": drops many characters through each board of the prize machine, and says what came of it.</summary>
internal static class MachineCommand
{
    public static Command Create()
    {
        var drops = new Option<int>("--drops") { Description = "Drops on each board", DefaultValueFactory = _ => 300 };
        var board = new Option<int?>("--board") { Description = "Just this board, counted from 0" };
        var command = new Command("machine", "Surveys the boards of the prize machine") { drops, board };
        command.SetAction(given => Run(Math.Max(given.GetValue(drops), 1), given.GetValue(board)));
        return command;
    }

    private static int Run(int drops, int? only)
    {
        using HeadlessGame game = MachinePlayer.StartGame();
        new MachinePlayer(game).Open();
        bool isSound = true;
        foreach (int board in only is { } index ? [index] : Enumerable.Range(0, MachinePlayer.BoardCount))
        {
            // The survey ends when its count equals drops exactly, which Create keeps at 1 or
            // more.
            var survey = BoardSurvey.Run(game, board, (_, done) => done == drops);
            Console.WriteLine($"Board {board}: {survey}");
            isSound &= survey.Stuck.Count == 0 && survey.IsAllReached;
        }

        return isSound ? 0 : 1;
    }
}
