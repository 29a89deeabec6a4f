using System.Data.Common;
using System.Globalization;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.RateLimiting;

namespace RizorIviz.Server;

/// <summary>
/// The game's own services in one process: the platform part, the leagues, live operations and the daily challenge.
/// Started inside the game for one player, or alone, on SQLite or PostgreSQL, for many.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>A body larger than this is refused with 413 before it is read.</summary>
    public const long MAX_BODY_BYTES = 64 * 1024;

    /// <summary>Requests that one player, or one address before sign-in, may make in a window.</summary>
    public const int REQUESTS_PER_WINDOW = 120;

    public static readonly TimeSpan RateWindow = TimeSpan.FromSeconds(10);

    private const string TOKEN_KEY = "tokens";

    private readonly WebApplication m_app;
    private readonly Database m_database;

    private GameServer(WebApplication app, Database database, Uri address)
    {
        m_app = app;
        m_database = database;
        Address = address;
    }

    /// <summary>The first address it listens on, with the port it was given.</summary>
    public Uri Address { get; }

    public IServiceProvider Services => m_app.Services;

    /// <exception cref="ServerStartException">The database cannot be opened, or an address is taken or is none.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        Database database = await OpenDatabaseAsync(options, cancel);
        try
        {
            WebApplication app = Build(options, database, await ServerSecrets.KeyAsync(database, TOKEN_KEY, cancel));
            await ListenAsync(app, options.Urls, cancel);
            IServer server = app.Services.GetRequiredService<IServer>();
            WarnOfPlainHttp(server, options.Log ?? ServerConsole.Line);
            return new GameServer(app, database, PublicAddress.Listening(server));
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    public async Task StopAsync()
    {
        await m_app.StopAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await m_app.DisposeAsync();
        await m_database.DisposeAsync();
    }

    private static async Task<Database> OpenDatabaseAsync(ServerOptions options, CancellationToken cancel)
    {
        Database? database = null;
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            database = Database.Create(options.Database, options.DataFolder);
            await database.OpenAsync(cancel);
            await SchemaMigrator.ApplyAsync(database, options.Clock, cancel);
            return database;
        }
        catch (Exception error) when (error is DbException or IOException or UnauthorizedAccessException
                                          or SocketException or ArgumentException or InvalidOperationException)
        {
            if (database is not null)
            {
                await database.DisposeAsync();
            }

            throw new ServerStartException($"The database cannot be opened: {OneLine(error.Message)}", error);
        }
    }

    private static WebApplication Build(ServerOptions options, Database database, byte[] tokenKey)
    {
        WebApplicationBuilder builder = options.IsEmbedded ? CreateEmbeddedBuilder(options) : CreateStandaloneBuilder(options);
        builder.WebHost.UseUrls(options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MAX_BODY_BYTES;
        });
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.MaxDepth = ServerJson.MAX_DEPTH);

        // A typed body or parameter that does not bind is thrown, so that its refusal can say why (Refusal.Explain).
        builder.Services.Configure<RouteHandlerOptions>(routes => routes.ThrowOnBadRequest = true);
        builder.Services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.OnRejected = (rejected, _) =>
            {
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan after))
                {
                    rejected.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(after.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                }

                return new ValueTask(Refusal.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests, Refusal.TooMany));
            };
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                http.Request.Path == LeagueEndpoints.PATH
                    ? RateLimitPartition.GetNoLimiter("league")
                    : RateLimitPartition.Get(Caller(http), _ => new WindowLimiter(options.Clock, options.RequestsPerWindow, RateWindow)));
        });

        PlatformCatalogue catalogue = PlatformCatalogue.Load();
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton(database);
        builder.Services.AddSingleton(catalogue);
        builder.Services.AddSingleton(new Tokens(tokenKey, options.Clock));
        builder.Services.AddSingleton<AccountStore>();
        builder.Services.AddSingleton<AuthCodeStore>();
        builder.Services.AddSingleton<LeaderboardStore>();
        builder.Services.AddSingleton<SocialStore>();
        builder.Services.AddSingleton<PlayEventStore>();
        builder.Services.AddSingleton<SavedGameStore>();
        builder.Services.AddSingleton<OldBackendStore>();
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<PublicAddress>();
        builder.Services.AddSingleton(LeagueCatalogue.Load());
        builder.Services.AddSingleton<LeagueService>();
        builder.Services.AddSingleton(DailyCatalogue.Load());
        builder.Services.AddSingleton<DailyService>();
        builder.Services.AddSingleton(LiveOpsCatalogue.Load());
        builder.Services.AddSingleton<LiveOpsService>();
        builder.Services.AddSingleton<LeagueRateLimits>();

        WebApplication app = builder.Build();
        app.Use(new RequestLog(options.Log ?? ServerConsole.Line).Invoke);
        app.Use(Refusal.Explain);
        app.Use(PlayerIdentity.Read);
        app.UseRateLimiter();
        PlatformEndpoints.Map(app);
        LeagueEndpoints.Map(app);
        OldBackendEndpoints.Map(app);
        DailyEndpoints.Map(app);
        LiveOpsEndpoints.Map(app);
        return app;
    }

    /// <summary>
    /// The host of a server run alone, which takes what its operator sets in the environment for ASP.NET Core, such as
    /// forwarded headers behind a proxy.
    /// </summary>
    private static WebApplicationBuilder CreateStandaloneBuilder(ServerOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            // The server reads no settings files, so nothing watches its folder for them: a watcher there would also wake
            // at every write to the database beside them.
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
            ContentRootPath = options.DataFolder,
        });
        builder.Logging.ClearProviders();
        return builder;
    }

    /// <summary>
    /// The host of the server inside the game, which is only ever set up by the game: no settings from files, the
    /// environment or a command line, no logging but its own line a request, and Kestrel with its routing alone. What the
    /// rest would load and keep is memory of the game's.
    /// </summary>
    private static WebApplicationBuilder CreateEmbeddedBuilder(ServerOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
            ContentRootPath = options.DataFolder,
        });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        return builder;
    }

    /// <summary>
    /// Who a request counts against: the player whose token checks out, else the address it came from, whatever else
    /// its header says. League requests carry their tokens in the body and are counted by the league itself.
    /// </summary>
    private static string Caller(HttpContext http) =>
        PlayerIdentity.Find(http) is { } player ? "player:" + player : "address:" + http.Connection.RemoteIpAddress;

    private static async Task ListenAsync(WebApplication app, string urls, CancellationToken cancel)
    {
        try
        {
            await app.StartAsync(cancel);
        }
        catch (IOException error)
        {
            await app.DisposeAsync();
            throw new ServerStartException($"Cannot listen on {urls}: {OneLine(error.Message)}", error);
        }
        catch (FormatException error)
        {
            await app.DisposeAsync();
            throw new ServerStartException(
                $"Cannot listen on {urls}: {OneLine(error.Message)} (give addresses such as http://127.0.0.1:5080)", error);
        }
    }

    /// <summary>
    /// The server speaks plain HTTP only, which is safe on this machine alone: anywhere else it needs a proxy that holds
    /// the certificate in front of it, and nothing here can tell whether there is one.
    /// </summary>
    private static void WarnOfPlainHttp(IServer server, Action<string> log)
    {
        string[] open = [.. server.Features.Get<IServerAddressesFeature>()!.Addresses.Where(address =>
            Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)];
        if (open.Length > 0)
        {
            log($"Warning: listening on {string.Join(", ", open)} over plain HTTP: sign-in secrets, tokens and saved games "
                + "cross the network in the clear unless a TLS proxy is in front; listen on a loopback address behind one.");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
