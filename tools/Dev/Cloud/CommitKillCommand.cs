/*
 * Defines two commands that work as parent and child. The visible one hands CommitKills a way to
 * build the child's start information, and the hidden one runs the game in that child process
 * through CommitKillChild. ChildStart joins them by launching this same assembly with the child's
 * command name in front of the arguments.
 */
using System.CommandLine;
using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev kills": kills the game with SIGKILL while it commits its cloud record, over and over, and checks the server
/// and the next start after each kill. "kills-child" is the game that is killed.
/// </summary>
internal static class CommitKillCommand
{
    /// <summary>
    /// Serves both as the registered command name and as the first argument of the child process,
    /// so the two cannot drift apart.
    /// </summary>
    public const string CHILD = "kills-child";

    public static Command Create()
    {
        var count = new Option<int>("--count") { Description = "How many kills", DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { Description = "Chooses when each kill comes", DefaultValueFactory = _ => 1 };
        var command = new Command("kills", "Kills the game while it saves to the cloud, and checks what the server holds") { count, seed };
        command.SetAction(given =>
        {
            var kills = new CommitKills(ChildStart, Console.WriteLine);
            int done = kills.RunAsync(given.GetValue(count), given.GetValue(seed)).GetAwaiter().GetResult();
            // Reached only if RunAsync returns without throwing; the exit code is therefore 0
            // whatever count it gives back.
            Console.WriteLine($"{done} kills: the server held whole records, and each next start uploaded what it missed.");
            return 0;
        });
        return command;
    }

    public static Command CreateChild()
    {
        var server = new Option<string>("--server") { Required = true };
        var serverData = new Option<string>("--server-data") { Required = true };
        var data = new Option<string>("--data-dir") { Required = true };
        var now = new Option<long>("--now") { Description = "The game's clock at the start, in ms since 1970", Required = true };
        var command = new Command(CHILD, "The game that \"kills\" kills") { server, serverData, data, now };
        // Hidden keeps the command out of the help, but it still parses and runs when named.
        command.Hidden = true;
        command.SetAction(given =>
            CommitKillChild.Run(new Uri(given.GetRequiredValue(server)), given.GetRequiredValue(serverData), given.GetRequiredValue(data),
                DateTimeOffset.FromUnixTimeMilliseconds(given.GetRequiredValue(now))));
        return command;
    }

    /// <summary>
    /// Passes the assembly's path to dotnet, so the child runs the same build as its parent.
    /// </summary>
    private static ProcessStartInfo ChildStart(string[] arguments) =>
        new("dotnet", [typeof(CommitKillCommand).Assembly.Location, CHILD, .. arguments]);
}
