using System.CommandLine;

namespace RizorIviz.Dev;

internal static class Program
{
    private static int Main(string[] arguments) => new RootCommand("The developer tools of Rizor Iviz")
    {
        GalleryCommand.Create(),
        ChunksCommand.Create(),
        RunsCommand.Create(),
        MachineCommand.Create(),
        SoakCommand.Create(),
        DaysCommand.Create(),
        BenchCommand.Create(),
    }.Parse(arguments).Invoke();
}
