/*
 * Turns command-line arguments into a running server and its outcome into a process exit code.
 * RunAsync declares the options, parses, and refuses bad usage before anything is opened. A good
 * parse is invoked, which leads to ServeAsync with a ServerOptions built from the parsed values.
 * ServeAsync starts a GameServer, imports old accounts if a file was named, then waits for
 * cancellation, stops the server and disposes it.
 */
using System.CommandLine;

namespace RizorIviz.Server;

/// <summary>Runs the server alone, for many players, until it is stopped.</summary>
public static class ServerCommandLine
{
    /// <summary>
    /// Where the database may be named instead of on the command line, which every user of the machine can read: a
    /// PostgreSQL connection string holds its password.
    /// </summary>
    public const string DATABASE_VARIABLE = "RIZOR_SERVER_DATABASE";

    /// <summary>
    /// Exit codes let a script tell a mistyped option (2) from a server that could not start or
    /// import (1); an orderly stop gives 0.
    /// </summary>
    private const int BAD_USAGE = 2;
    private const int CANNOT_START = 1;

    public static async Task<int> RunAsync(string[] arguments, string helpName = "RizorIviz.Server")
    {
        var urls = new Option<string>("--urls")
        {
            Description = "The addresses to listen on, separated by ';'",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        var publicAddress = new Option<Uri?>("--public-address")
        {
            Description = "The address at which players reach the server, such as its TLS proxy's, for the addresses that "
                + "answers hand out; the first of --urls when not given",
            HelpName = "URL",
            CustomParser = given =>
            {
                if (Uri.TryCreate(given.Tokens.Single().Value, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https")
                {
                    return address;
                }

                // The error ends the run at the check of result.Errors, so this null never passes
                // for an option that was not given.
                given.AddError("--public-address must be an http:// or https:// address");
                return null;
            },
        };
        // An empty environment variable counts as unset and leaves null. An option on the command
        // line wins, as the default is only read without one.
        var database = new Option<string?>("--database")
        {
            Description = $"A SQLite file, or a PostgreSQL connection string (Host=...;Database=...); {DATABASE_VARIABLE} when not given",
            DefaultValueFactory = _ => Environment.GetEnvironmentVariable(DATABASE_VARIABLE) is { Length: > 0 } named ? named : null,
        };
        // The default hangs on the folder the process is started from: run from /srv it is
        // /srv/server-data, and from elsewhere another folder, with another SQLite file.
        var dataFolder = new Option<string>("--data-dir")
        {
            Description = "The server's own folder, which holds its SQLite file by default",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(Environment.CurrentDirectory, "server-data"),
        };
        var rivals = new Option<string>("--rivals")
        {
            Description = "Whether league tables and the daily challenge get the server's own rivals",
            DefaultValueFactory = _ => "on",
        };
        // Other words are refused while parsing, so the later comparison with "on" can only be
        // false for "off".
        rivals.AcceptOnlyFromAmong("on", "off");
        var rateLimit = new Option<int>("--rate-limit")
        {
            Description = $"Requests that one caller may make in {GameServer.RateWindow.TotalSeconds:0} seconds",
            DefaultValueFactory = _ => GameServer.REQUESTS_PER_WINDOW,
        };
        rateLimit.Validators.Add(given =>
        {
            if (given.GetValueOrDefault<int>() < 1)
            {
                given.AddError("--rate-limit must be 1 or more");
            }
        });

        var importOld = new Option<FileInfo?>("--import-old-accounts")
        {
            Description = "A JSON export of the old backend's accounts, imported before serving so that they can move over",
            HelpName = "FILE",
        };

        var clockAhead = new Option<long>("--clock-ahead")
        {
            Description = "Run the server's clock this many seconds ahead of the machine's, to rehearse a week's or a day's end",
            HelpName = "SECONDS",
        };

        var supportContact = new Option<string?>("--support-contact")
        {
            Description = "Where players send the key of a support report: a web or mail address, shown on the support page",
            HelpName = "ADDRESS",
        };

        var command = new RootCommand("The game's own server: sign-in, leaderboards, friends, achievements, weekly leagues, "
            + "the daily challenge, live events and news, saved games, the old backend.")
        {
            urls, publicAddress, database, dataFolder, rivals, rateLimit, importOld, clockAhead, supportContact,
        };
        command.HelpName = helpName;
        // Runs only when the command itself is invoked, not for --help. A clock offset of 0 keeps
        // the system clock; 86400 wraps it to run one day ahead.
        command.SetAction((given, cancel) => ServeAsync(new ServerOptions
        {
            Urls = given.GetRequiredValue(urls),
            PublicAddress = given.GetValue(publicAddress),
            Database = given.GetValue(database),
            DataFolder = given.GetRequiredValue(dataFolder),
            Rivals = given.GetRequiredValue(rivals) == "on",
            RequestsPerWindow = given.GetValue(rateLimit),
            SupportContact = given.GetValue(supportContact),
            Clock = given.GetValue(clockAhead) is not 0 and var ahead ? new ClockAhead(TimeSpan.FromSeconds(ahead)) : TimeProvider.System,
        }, given.GetValue(importOld), cancel));

        // Parsing apart from invoking lets a usage error be answered here, with one line and
        // BAD_USAGE, in place of the library's own error output.
        ParseResult result = command.Parse(arguments);
        if (result.Errors.Count > 0)
        {
            string problem = result.Errors[0].Message.ReplaceLineEndings("").Replace('\t', ' ');
            await ServerConsole.ErrorAsync($"{problem} (--help lists the options)");
            return BAD_USAGE;
        }

        int code = await result.InvokeAsync();
        await ServerConsole.FlushAsync();
        return code;
    }

    private static async Task<int> ServeAsync(ServerOptions options, FileInfo? oldAccounts, CancellationToken cancel)
    {
        // Declared outside the try so that the catch covers the start alone; GameServer.StartAsync
        // has closed its database by the time the exception arrives.
        GameServer server;
        try
        {
            server = await GameServer.StartAsync(options, cancel);
        }
        catch (ServerStartException error)
        {
            await ServerConsole.ErrorAsync(error.Message);
            return CANNOT_START;
        }

        await using (server)
        {
            // The import needs the started server's services and its migrated database. Returning
            // from here still disposes the server.
            if (oldAccounts is not null && !await ImportOldAccountsAsync(server, oldAccounts, cancel))
            {
                return CANNOT_START;
            }

            ServerConsole.Line($"Serving on {server.Address} until stopped.");
            try
            {
                // This delay never ends by itself: cancellation, as on Ctrl+C, is the normal way
                // out, so its exception is caught and the stop goes on.
                await Task.Delay(Timeout.Infinite, cancel);
            }
            catch (OperationCanceledException)
            {
                ServerConsole.Line("Stopping.");
            }

            await server.StopAsync();
        }

        return 0;
    }

    /// <summary>
    /// Returns false, after one line of error, when the file cannot be read or is not valid JSON;
    /// other exceptions, such as the database's, pass to the caller.
    /// </summary>
    private static async Task<bool> ImportOldAccountsAsync(GameServer server, FileInfo file, CancellationToken cancel)
    {
        try
        {
            await using FileStream export = file.OpenRead();
            int count = await server.Services.GetRequiredService<OldBackendStore>().ImportAsync(export, cancel);
            ServerConsole.Line($"Imported {count} accounts of the old backend from {file.Name}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            await ServerConsole.ErrorAsync($"Cannot import {file.Name}: {error.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }
}
