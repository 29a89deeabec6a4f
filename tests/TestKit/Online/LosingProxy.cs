using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace RizorIviz.TestKit;

/// <summary>
/// Stands between a game and its server on loopback: each request goes on to the server and its answer comes back,
/// except the answers that a test chooses to lose. Those requests still reach the server and are answered there, but
/// the connection is cut before a word of the answer comes back, as an answer lost on its way. It can also hold answers
/// back for a while, as a slow network does, pass requests on to a server that has moved to another port, and cut every
/// connection at once, as a server that is down.
/// </summary>
public sealed class LosingProxy : IAsyncDisposable
{
    private readonly WebApplication m_app;
    private readonly HttpClient m_server;
    private readonly List<string> m_lost = [];
    private readonly List<(string Request, string Answer)> m_lostBodies = [];
    private volatile Uri m_target;
    private TaskCompletionSource m_release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int m_holding;

    private LosingProxy(WebApplication app, HttpClient server, Uri target, Uri address)
    {
        m_app = app;
        m_server = server;
        m_target = target;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>The server that requests go on to; a server started again on another port is set here.</summary>
    public Uri Target
    {
        get => m_target;
        set => m_target = value;
    }

    /// <summary>While true every connection is cut before it reaches the server, as when the server is down.</summary>
    public bool IsDown { get; set; }

    /// <summary>How long to hold each answer back, by "METHOD /path", once the server has given it; none while null.</summary>
    public Func<string, TimeSpan>? Slow { get; set; }

    /// <summary>
    /// Which answers to hold back until <see cref="Release"/>, by "METHOD /path" and the request's body; none while it is
    /// null. The server has answered a held request before it is counted in <see cref="Holding"/>.
    /// </summary>
    public Func<string, string, bool>? Hold { get; set; }

    /// <summary>How many answers are held back now.</summary>
    public int Holding => Volatile.Read(ref m_holding);

    /// <summary>Lets every answer held back go on its way.</summary>
    public void Release() => Interlocked.Exchange(ref m_release, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();

    /// <summary>Which answers to lose, by "METHOD /path"; none while it is null.</summary>
    public Func<string, bool>? Lose { get; set; }

    /// <summary>The requests whose answers were lost, as "METHOD /path", and the status the server gave each.</summary>
    public IReadOnlyList<string> Lost
    {
        get
        {
            lock (m_lost)
            {
                return [.. m_lost];
            }
        }
    }

    /// <summary>The bodies of the requests whose answers were lost and of the answers the server gave, as texts.</summary>
    public IReadOnlyList<(string Request, string Answer)> LostBodies
    {
        get
        {
            lock (m_lost)
            {
                return [.. m_lostBodies];
            }
        }
    }

    /// <summary>Starts listening on loopback, on the given port or a free one.</summary>
    public static async Task<LosingProxy> StartAsync(Uri server, int port = 0)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        WebApplication app = builder.Build();
        var http = new HttpClient();
        LosingProxy? proxy = null;
        app.Run(context => proxy!.PassAsync(context));
        await app.StartAsync();
        string listening = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        proxy = new LosingProxy(app, http, server, new Uri(listening.TrimEnd('/') + "/"));
        return proxy;
    }

    private async Task PassAsync(HttpContext context)
    {
        HttpRequest asked = context.Request;
        string what = $"{asked.Method} {asked.Path}";
        if (IsDown)
        {
            context.Abort();
            return;
        }

        var path = new Uri(m_target, asked.Path.ToString().TrimStart('/') + asked.QueryString);
        using var request = new HttpRequestMessage(new HttpMethod(asked.Method), path);
        using var body = new MemoryStream();
        await asked.Body.CopyToAsync(body);
        if (body.Length > 0 || asked.ContentLength is not null)
        {
            request.Content = new ByteArrayContent(body.ToArray());
            if (asked.ContentType is { } type)
            {
                request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
            }
        }

        if (asked.Headers.Authorization.ToString() is { Length: > 0 } authorisation)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorisation);
        }

        HttpResponseMessage answer;
        try
        {
            answer = await m_server.SendAsync(request);
        }
        catch (HttpRequestException)
        {
            // The server went down between the switch and the request: the game meets a cut connection, as it would.
            context.Abort();
            return;
        }

        using HttpResponseMessage answered = answer;
        byte[] content = await answer.Content.ReadAsByteArrayAsync();
        if (Slow?.Invoke(what) is { } wait && wait > TimeSpan.Zero)
        {
            await Task.Delay(wait);
        }

        if (Hold?.Invoke(what, Encoding.UTF8.GetString(body.ToArray())) == true)
        {
            Task released = Volatile.Read(ref m_release).Task;
            Interlocked.Increment(ref m_holding);
            await released;
            Interlocked.Decrement(ref m_holding);
        }

        if (Lose?.Invoke(what) == true)
        {
            lock (m_lost)
            {
                m_lost.Add($"{what} {(int)answer.StatusCode}");
                m_lostBodies.Add((Encoding.UTF8.GetString(body.ToArray()), Encoding.UTF8.GetString(content)));
            }

            context.Abort();
            return;
        }

        context.Response.StatusCode = (int)answer.StatusCode;
        foreach ((string name, IEnumerable<string> values) in answer.Headers.Concat(answer.Content.Headers))
        {
            if (name is not ("Transfer-Encoding" or "Content-Length" or "Connection"))
            {
                context.Response.Headers[name] = values.ToArray();
            }
        }

        await context.Response.Body.WriteAsync(content);
    }

    public async ValueTask DisposeAsync()
    {
        await m_app.StopAsync();
        await m_app.DisposeAsync();
        m_server.Dispose();
    }
}
