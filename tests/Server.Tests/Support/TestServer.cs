using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Server.Tests;

/// <summary>A real server on loopback, on a fresh SQLite file or PostgreSQL database, on a clock the test moves.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly string m_folder;
    private readonly string? m_postgres;
    private readonly List<string> m_log;
    private Socket? m_portHold;

    private TestServer(GameServer server, string folder, string? postgres, FakeTimeProvider clock, List<string> log)
    {
        m_log = log;
        Server = server;
        m_folder = folder;
        m_postgres = postgres;
        Clock = clock;
        Http = new HttpClient { BaseAddress = server.Address };
    }

    public GameServer Server { get; private set; }

    public FakeTimeProvider Clock { get; }

    public HttpClient Http { get; }

    /// <summary>The connection string of the server's own PostgreSQL database; null on SQLite.</summary>
    public string? Postgres => m_postgres;

    /// <summary>What the server logged, to read when a test fails.</summary>
    public IReadOnlyList<string> Log
    {
        get
        {
            lock (m_log)
            {
                return [.. m_log];
            }
        }
    }

    /// <summary>A server on a clock of its own, or on the clock of a game that it serves; a test that sends many
    /// requests at once may raise the rate limit, and a test may set other options.</summary>
    public static async Task<TestServer> StartAsync(
        string kind, FakeTimeProvider? sharedClock = null, int requestsPerWindow = GameServer.REQUESTS_PER_WINDOW,
        Func<ServerOptions, ServerOptions>? configure = null)
    {
        string folder = Directory.CreateTempSubdirectory("rizor-server-").FullName;
        string? postgres = kind == TestDatabases.POSTGRES ? await TestDatabases.CreatePostgresAsync() : null;
        FakeTimeProvider clock = sharedClock ?? new FakeTimeProvider(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));
        // The log is kept from the start, for what the server says as it starts.
        var log = new List<string>();
        var options = new ServerOptions
        {
            DataFolder = folder,
            Database = postgres,
            Clock = clock,
            Log = line =>
            {
                lock (log)
                {
                    log.Add(line);
                }
            },
            RequestsPerWindow = requestsPerWindow,
        };
        var server = await GameServer.StartAsync(configure?.Invoke(options) ?? options);
        return new TestServer(server, folder, postgres, clock, log);
    }

    /// <summary>
    /// Stops answering, as a server that has gone down; the database stays. Its port is held, unlistened, until it comes
    /// back, so that a caller is refused there rather than answered by a server that another test has since started.
    /// </summary>
    public async Task StopAsync()
    {
        await Server.StopAsync();
        await Server.DisposeAsync();
        m_portHold = HoldPort(Server.Address);
    }

    /// <summary>Comes back on the same address and database after <see cref="StopAsync"/>.</summary>
    public async Task StartAgainAsync()
    {
        m_portHold?.Dispose();
        m_portHold = null;
        Uri address = Server.Address;
        Server = await GameServer.StartAsync(new ServerOptions
        {
            Urls = address.GetLeftPart(UriPartial.Authority),
            DataFolder = m_folder,
            Database = m_postgres,
            Clock = Clock,
            Log = Note,
        });
    }

    /// <summary>Runs a statement on the server's own database, as a fault from outside would change it.</summary>
    public Task ExecuteAsync(string sql) =>
        Server.Services.GetRequiredService<Database>().WriteAsync(
            (connection, transaction) => Dapper.SqlMapper.ExecuteAsync(connection, sql, transaction: transaction), default);

    /// <summary>Another server on the same folder and database, as after a restart or beside a second instance.</summary>
    public Task<GameServer> StartAnotherAsync(
        int requestsPerWindow = GameServer.REQUESTS_PER_WINDOW, Func<ServerOptions, ServerOptions>? configure = null)
    {
        var options = new ServerOptions
        {
            DataFolder = m_folder,
            Database = m_postgres,
            Clock = Clock,
            Log = Note,
            RequestsPerWindow = requestsPerWindow,
        };
        return GameServer.StartAsync(configure?.Invoke(options) ?? options);
    }

    /// <summary>A new account, signed in under a name: a client whose requests carry its token.</summary>
    public async Task<Player> SignUpAsync(string name, bool underage = false)
    {
        NewAccount account = (await (await Http.PostAsync("platform/accounts", null)).Content.ReadFromJsonAsync<NewAccount>())!;
        return await SignInAsync(account, name, underage);
    }

    /// <summary>Signs an account in again, as a game does once its token has run out.</summary>
    public Task<Player> SignInAsync(NewAccount account, string? name, bool underage = false) =>
        SignInAtAsync(Server.Address, account, name, underage);

    /// <summary>Signs an account in at any server; a null name keeps the account's.</summary>
    public static async Task<Player> SignInAtAsync(Uri server, NewAccount account, string? name, bool underage = false)
    {
        using var http = new HttpClient { BaseAddress = server };
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/signin")
        {
            Content = JsonContent.Create(new SignInRequest(name, underage)),
        };
        request.Headers.Authorization = Basic(account.PlayerId, account.Secret);
        HttpResponseMessage response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        SignInAnswer answer = (await response.Content.ReadFromJsonAsync<SignInAnswer>())!;
        var client = new HttpClient { BaseAddress = server };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", answer.Token);
        return new Player(account, answer, client);
    }

    public static AuthenticationHeaderValue Basic(string id, string secret) =>
        new("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(id + ":" + secret)));

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        m_portHold?.Dispose();
        await Server.DisposeAsync();
        if (m_postgres is not null)
        {
            await TestDatabases.DropPostgresAsync(m_postgres);
        }

        Directory.Delete(m_folder, recursive: true);
    }

    /// <summary>A socket bound to the address's port and never listening: a connection there is refused.</summary>
    private static Socket? HoldPort(Uri address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // Without address reuse, no other socket may bind the port while this holds it.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, false);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, address.Port));
            return socket;
        }
        catch (SocketException)
        {
            // Connections of the stopped server may still hold the port for a while; then it is left as it is.
            socket.Dispose();
            return null;
        }
    }

    private void Note(string line)
    {
        lock (m_log)
        {
            m_log.Add(line);
        }
    }

    public sealed record Player(NewAccount Account, SignInAnswer SignIn, HttpClient Http)
    {
        public string Id => Account.PlayerId;
    }
}
