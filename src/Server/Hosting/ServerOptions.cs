namespace RizorIviz.Server;

/// <summary>How a server starts: where it listens, where it keeps its records and which clock it runs on.</summary>
public sealed record ServerOptions
{
    /// <summary>A loopback address on a free port.</summary>
    public const string LOOPBACK = "http://127.0.0.1:0";

    /// <summary>Addresses to listen on, separated by ";", as ASP.NET Core takes them.</summary>
    public string Urls { get; init; } = LOOPBACK;

    /// <summary>
    /// The address at which players reach the server, such as a TLS proxy's, for the addresses that its answers hand
    /// out (news pictures); without it, the first address it listens on. Never taken from a request's Host header,
    /// which the caller writes.
    /// </summary>
    public Uri? PublicAddress { get; init; }

    /// <summary>A SQLite file path or a PostgreSQL connection string; without either, a file in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>The server's own folder: its SQLite file by default.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the line for each request goes; without it, the console.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The oldest game version that the league still serves; older games are told to update.</summary>
    public int LeagueMinAppVersion { get; init; }

    /// <summary>Whether league tables and the daily challenge are filled with the server's own rivals.</summary>
    public bool Rivals { get; init; } = true;

    /// <summary>Whether fetch hands out the live event of the day and gifts; news and the calendar come either way.</summary>
    public bool LiveEvents { get; init; } = true;

    /// <summary>Where players send the key of a support report: a web or mail address, or words; none for whoever runs it.</summary>
    public string? SupportContact { get; init; }

    /// <summary>
    /// Whether the server is hosted inside the game for its one player: it then reads no settings of ASP.NET Core's own,
    /// from files, the environment or a command line, as nothing but the game sets it up.
    /// </summary>
    internal bool IsEmbedded { get; init; }

    /// <summary>How many requests one caller may make in each window of <see cref="GameServer.RateWindow"/>.</summary>
    public int RequestsPerWindow { get; init; } = GameServer.REQUESTS_PER_WINDOW;
}
