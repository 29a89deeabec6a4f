using System.CommandLine;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev server": the game's server alone, for many players. Its options are the server's own, so everything after the
/// word goes to it as it stands, "--help" included.
/// </summary>
internal static class ServerCommand
{
    public const string NAME = "server";

    public static Command Create()
    {
        var command = new Command(NAME, "Runs the game's server alone for many players (--urls, --database; --help)")
        {
            TreatUnmatchedTokensAsErrors = false,
        };
        command.SetAction((given, _) => Run([.. given.UnmatchedTokens]));
        return command;
    }

    public static Task<int> Run(string[] arguments) => ServerCommandLine.RunAsync(arguments, "./dev server");
}
