using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Requests too malformed for HTTP, sent byte for byte as a stranger's client could: the web server refuses them
/// with their status and closes the connection before any of the server's code runs, so nothing of them reaches a
/// route or a store, and the server goes on serving. The web server gives these refusals no body and no hook to add one.
/// </summary>
public class MalformedRequestTests
{
    // A reset that lost the answer is rare, and losing it on every one of these would be a fault of the server's.
    private const int CONNECTIONS = 5;

    // Far more than a socket's buffers hold, so that the server refuses these while they are still being sent.
    private const int HUGE = 4_000_000;

    public static TheoryData<string, string, int> Malformed => new()
    {
        { "NUL in the path", "GET /support/rizoriviz%00 HTTP/1.1\r\nHost: x\r\n\r\n", 400 },
        { "NUL in a saved game's name", "GET /platform/savedgames/a%00b HTTP/1.1\r\nHost: x\r\n\r\n", 400 },
        { "request line too long", $"GET /support/{new string('a', HUGE)} HTTP/1.1\r\nHost: x\r\n\r\n", 414 },
        { "headers too large", $"GET /support/rizoriviz HTTP/1.1\r\nHost: x\r\nX-Pad: {new string('a', HUGE)}\r\n\r\n", 431 },
        { "another version", "GET /support/rizoriviz HTTP/1.7\r\nHost: x\r\n\r\n", 505 },
        { "not a request line", "HELLO\r\n\r\n", 400 },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task TheWebServerRefusesThemBeforeTheServersCode(string asking, string request, int status)
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);

        (int answered, string headers, _) = await SendRawAsync(server.Server.Address, request);

        Assert.Equal((asking, status), (asking, answered));
        Assert.Contains("Connection: close", headers, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(server.Log, line => line.Contains("/support", StringComparison.Ordinal) || line.Contains("/platform", StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("support/rizoriviz")).StatusCode);
    }

    /// <summary>
    /// Sends the bytes on a connection of its own and reads the answer until the server closes it. A connection that the
    /// server resets before its whole answer is read is tried again on another, a few times.
    /// </summary>
    private static async Task<(int Status, string Headers, string Body)> SendRawAsync(Uri server, string request)
    {
        string text = "";
        int end = -1;
        for (int connection = 0; connection < CONNECTIONS && end < 0; connection++)
        {
            text = await ExchangeAsync(server, Encoding.ASCII.GetBytes(request));
            end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        }

        Assert.True(end > 0, $"no answer on {CONNECTIONS} connections: {text}");
        string headers = text[..end];
        return (int.Parse(headers.Split(' ')[1]), headers, text[(end + 4)..]);
    }

    /// <summary>
    /// What the server answered on one connection. A server that refuses a request stops reading it and may reset the
    /// connection while the rest is still being sent, or after its answer: what it answered before is still read.
    /// </summary>
    private static async Task<string> ExchangeAsync(Uri server, byte[] request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        NetworkStream stream = client.GetStream();
        using var read = new MemoryStream();
        try
        {
            await stream.WriteAsync(request);
        }
        catch (IOException)
        {
            // Refused and reset before the whole request went; the answer may be waiting all the same.
        }

        byte[] buffer = new byte[8192];
        try
        {
            int count;
            while (!Answered(read.ToArray()) && (count = await stream.ReadAsync(buffer)) > 0)
            {
                read.Write(buffer, 0, count);
            }
        }
        catch (IOException)
        {
            // Reset after what it answered, or before any answer, which the caller then asks for again.
        }

        return Encoding.UTF8.GetString(read.ToArray());
    }

    /// <summary>Whether the bytes hold a whole answer with its body as long as it says.</summary>
    private static bool Answered(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes);
        int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0)
        {
            return false;
        }

        string length = text[..end].Split("\r\n").FirstOrDefault(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            ?? "Content-Length: 0";
        return Encoding.UTF8.GetByteCount(text[(end + 4)..]) >= int.Parse(length.Split(':')[1].Trim());
    }
}
