/*
 * Sends the command line to one of the developer tools and returns that tool's exit code.
 */
using System.CommandLine;

namespace RizorIviz.Dev;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        // Tested before any parsing, since the root command would otherwise answer options such as
        // --help itself. The server command is registered below as well, which puts it in the
        // root's list of commands.
        if (arguments is [ServerCommand.NAME, .. string[] forServer])
        {
            return ServerCommand.Run(forServer).GetAwaiter().GetResult();
        }

        return new RootCommand("The developer tools of Rizor Iviz")
        {
            GalleryCommand.Create(),
            ChunksCommand.Create(),
            RunsCommand.Create(),
            MachineCommand.Create(),
            SoakCommand.Create(),
            DaysCommand.Create(),
            BenchCommand.Create(),
            ClimbCommand.Create(),
            ServerCommand.Create(),
            FuzzCommand.Create(),
            LoadCommand.Create(),
            CommitKillCommand.Create(),
            CommitKillCommand.CreateChild(),
            OpenDeviceCommand.Create(),
            RelayCommand.Create(),
            DevicesSoakCommand.CreateChild(),
        }.Parse(arguments).Invoke();
    }
}
