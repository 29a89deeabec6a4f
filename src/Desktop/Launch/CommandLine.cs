/*
 * Defines the options the program takes, checks the arguments against them and turns them into a
 * LaunchOptions for the caller's play function. Run parses before it invokes anything: with no
 * errors, Invoke runs help or play and its result is the exit code; otherwise the first error is
 * printed as one line and play isn't called. The size and the server have parsers of their own,
 * which report a bad value by adding an error to the parse result rather than by throwing.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace RizorIviz.Desktop;

/// <summary>Reads the program's arguments.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that Program returns when the game fails, so a script can tell wrong
    /// arguments from a failed start.
    /// </summary>
    private const int BAD_USAGE = 2;
    private const int SMALLEST_SIDE = 90;
    private const int LARGEST_SIDE = 8192;

    /// <summary>Calls <paramref name="play"/> unless help was asked for or an argument is wrong; gives the exit code.</summary>
    public static int Run(string[] arguments, Func<LaunchOptions, int> play)
    {
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The folder that holds your progress",
            HelpName = "DIR",
            DefaultValueFactory = _ => LaunchOptions.DefaultDataFolder,
        };
        // Has no default: left out, it stays null, and the window then picks a size to fit the
        // display.
        var size = new Option<(int, int)?>("--size")
        {
            Description = "The size of the window at first, such as 540x960",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var server = new Option<Uri?>("--server")
        {
            Description = "The game's server to use, instead of the one that the program hosts itself",
            HelpName = "URL",
            CustomParser = ParseServer,
        };
        var serverFolder = new Option<string>("--server-data")
        {
            Description = "The folder of the hosted server, which also holds your platform account",
            HelpName = "DIR",
            DefaultValueFactory = _ => LaunchOptions.DefaultServerFolder,
        };
        var scene = new Option<string>("--scene")
        {
            Description = "The scene to start in",
            DefaultValueFactory = _ => GameSetup.BOOT_SCENE,
        };
        // Any other scene name becomes a parse error, so play never sees it.
        scene.AcceptOnlyFromAmong(GameSetup.BOOT_SCENE, GameSetup.MAIN_SCENE, GameSetup.QUIT_SCENE);
        var verbose = new Option<bool>("--verbose") { Description = "Writes the game's debug lines to the output as well" };

        var command =
            new RootCommand("Rizor Iviz: drag back, let go, climb.") { dataFolder, size, scene, server, serverFolder, verbose };
        // Only stored here; it runs inside Invoke below. Options with a default are read as
        // required values, while the others may come back as null or false.
        command.SetAction(given => play(new LaunchOptions
        {
            DataFolder = given.GetRequiredValue(dataFolder),
            Size = given.GetValue(size),
            Scene = given.GetRequiredValue(scene),
            Server = given.GetValue(server),
            ServerFolder = given.GetRequiredValue(serverFolder),
            Verbose = given.GetValue(verbose),
        }));

        ParseResult result = command.Parse(arguments);
        if (result.Errors.Count == 0)
        {
            return result.Invoke();
        }

        // A message can quote what the user typed, line breaks included; taking them out keeps the
        // report to one line.
        string problem = result.Errors[0].Message.ReplaceLineEndings("").Replace('\t', ' ');
        Console.Error.WriteLine($"{problem} (--help lists the options)");
        return BAD_USAGE;
    }

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        // The pattern needs exactly two parts, each a side in range: "540x960" gives (540, 960),
        // while "540", "540x960x2" and "80x960" all fail.
        if (text.Split('x', 'X') is [var first, var second] && IsSide(first, out int width) && IsSide(second, out int height))
        {
            return (width, height);
        }

        argument.AddError(
            $"'{text}' is no size: give a width and a height from {SMALLEST_SIDE} to {LARGEST_SIDE}, as in 540x960.");
        // Null is also what a missing option gives, so it's the error added above that stops the
        // launch.
        return null;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        Uri? address = LaunchOptions.ReadServerAddress(text);
        if (address is null)
        {
            argument.AddError($"'{text}' is no server address: give one such as http://127.0.0.1:5080/.");
        }

        return address;
    }

    /// <summary>
    /// Text that is no number, or one too big for an int, fails in TryParse. Both limits are
    /// themselves allowed.
    /// </summary>
    private static bool IsSide(string text, out int side) =>
        int.TryParse(text, out side) && side is >= SMALLEST_SIDE and <= LARGEST_SIDE;
}
