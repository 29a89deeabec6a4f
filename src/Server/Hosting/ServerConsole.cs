namespace RizorIviz.Server;

/// <summary>
/// Where the server run alone writes: its log lines to the standard output, its refusals to start to the standard
/// error. Hosted by the game, the server writes to the log it is given instead.
/// </summary>
internal static class ServerConsole
{
#pragma warning disable RS0030 // The server run alone is a console program; this is its one way to the console.
    public static void Line(string line) => Console.Out.WriteLine(line);

    public static Task ErrorAsync(string line) => Console.Error.WriteLineAsync(line);
#pragma warning restore RS0030
}
