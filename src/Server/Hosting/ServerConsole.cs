using System.Text;
using System.Threading.Channels;

namespace RizorIviz.Server;

/// <summary>
/// Where the server run alone writes: its log lines to the standard output, its refusals to start to the standard
/// error. Hosted by the game, the server writes to the log it is given instead.
/// </summary>
/// <remarks>
/// The log has a line for every request, so lines are queued and written by one task in batches, a flush for each batch
/// rather than for each line: a busy server's requests neither take turns on the console's lock nor each wait for a
/// write. A reader that stops reading the output fills the queue, and lines are then dropped and counted, never held
/// against the requests.
/// </remarks>
internal static class ServerConsole
{
    private const int WAITING_LINES = 1 << 16;

    private static readonly Channel<string> s_lines = Channel.CreateBounded<string>(
        new BoundedChannelOptions(WAITING_LINES) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });

    private static readonly Lazy<Task> s_writer = new(() => Task.Run(WriteAllAsync));

    private static long s_dropped;

    public static void Line(string line)
    {
        _ = s_writer.Value;
        if (!s_lines.Writer.TryWrite(line))
        {
            Interlocked.Increment(ref s_dropped);
        }
    }

#pragma warning disable RS0030 // The server run alone is a console program; this is its one way to the console.
    public static Task ErrorAsync(string line) => Console.Error.WriteLineAsync(line);

    /// <summary>Writes every line queued so far; the program calls it before it ends.</summary>
    public static async Task FlushAsync()
    {
        if (!s_writer.IsValueCreated)
        {
            return;
        }

        s_lines.Writer.TryComplete();
        await s_writer.Value;
    }

    private static async Task WriteAllAsync()
    {
        // The console's own writer flushes at every line.
        await using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16);
        ChannelReader<string> lines = s_lines.Reader;
        while (await lines.WaitToReadAsync())
        {
            while (lines.TryRead(out string? line))
            {
                output.WriteLine(line);
            }

            if (Interlocked.Exchange(ref s_dropped, 0) is > 0 and var dropped)
            {
                output.WriteLine($"({dropped} log lines dropped: the output was not read fast enough)");
            }

            output.Flush();
        }
    }
#pragma warning restore RS0030
}
