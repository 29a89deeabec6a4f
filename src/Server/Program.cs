/*
 * Hands the arguments to ServerCommandLine, whose result becomes the exit code.
 */
namespace RizorIviz.Server;

internal static class Program
{
    private static Task<int> Main(string[] arguments) => ServerCommandLine.RunAsync(arguments);
}
