/*
 * Runs the schema migrator against real, empty databases of each kind available here, once with
 * small made-up scripts and once with the built-in ones. The second test stops at an older
 * version, inserts rows by hand, applies the rest, and then starts a server on the result to read
 * the data over HTTP. Both tests get their database from the nested Fresh, which also cleans up.
 * It has to be closed before the server opens the same database.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Server.Tests;

/// <summary>The schema's scripts: each number once, and a database in use brought up to date with its data kept.</summary>
public class SchemaTests
{
    // The last script of the database in use: the ones after it copy what it holds into new columns.
    private const int IN_USE = 15;

    /// <summary>
    /// Shared by the migrator and the server; no test here advances it, so time stands still at
    /// this moment.
    /// </summary>
    private static readonly FakeTimeProvider s_clock = new(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TwoScriptsOfOneNumberAreRefusedBeforeEitherRunsWhileGapsAreTaken(string kind)
    {
        await using Fresh fresh = await Fresh.OpenAsync(kind);

        // Versions 1, 3 and 3: the last two clash, and the missing 2 is the gap that must be
        // accepted.
        SchemaScript[] twins =
        [
            new("0001_first.sql", "CREATE TABLE first_one (id INTEGER PRIMARY KEY);"),
            new("0003_second.sql", "CREATE TABLE second_one (id INTEGER PRIMARY KEY);"),
            new("0003_twin.sql", "CREATE TABLE twin_one (id INTEGER PRIMARY KEY);"),
        ];
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => SchemaMigrator.ApplyAsync(fresh.Database, twins, s_clock, default));
        // Both file names have to be in the message, so that whoever reads it knows which two
        // scripts collide.
        Assert.Contains("0003_second.sql", refused.Message);
        Assert.Contains("0003_twin.sql", refused.Message);
        // Even first_one is missing, although its script is valid and comes first, so the numbers
        // are checked before anything runs.
        Assert.Empty(await fresh.TablesAsync("first_one", "second_one", "twin_one"));

        // The range leaves out the twin, and the result is the number of scripts applied: 2, for
        // versions 1 and 3.
        Assert.Equal(2, await SchemaMigrator.ApplyAsync(fresh.Database, twins[..2], s_clock, default));
        Assert.Equal(["first_one", "second_one"], await fresh.TablesAsync("first_one", "second_one", "twin_one"));
        // A second run over the same scripts applies none, so those already applied are remembered
        // in the database.
        Assert.Equal(0, await SchemaMigrator.ApplyAsync(fresh.Database, twins[..2], s_clock, default));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ADatabaseOfTheFirstScriptsIsBroughtUpToDateWithItsData(string kind)
    {
        await using Fresh fresh = await Fresh.OpenAsync(kind);
        IReadOnlyList<SchemaScript> all = SchemaMigrator.BuiltIn();
        // Builds the older schema from the built-in scripts up to version 15 and keeps their count
        // for the sum below.
        int first = await SchemaMigrator.ApplyAsync(fresh.Database, [.. all.Where(script => script.Version <= IN_USE)], s_clock, default);
        // The rows use only columns that exist at version 15. Ann's league user leaves out the
        // rival columns, so that their defaults are tested too, and the member rows carry none of
        // the values that later scripts copy in.
        await fresh.Database.WriteAsync((connection, transaction) => connection.ExecuteAsync(
            """
            INSERT INTO platform_accounts (player_id, secret_hash, name, friend_code, created_at) VALUES ('pann', 'x', 'Ann', 'ANNCODE2', 1);
            INSERT INTO platform_saved_games (player_id, name, description, modified_at, revision, data)
                VALUES ('pann', 'keep', 'Fox at 151', 5, 3, 'aGk=');
            INSERT INTO league_users (user_id, platform_player_id, display_name, profile_stamp, created_at) VALUES ('uann', 'pann', 'Ann', 7, 1);
            INSERT INTO league_users (user_id, is_rival, display_name, rival_xp_final, rival_pace, profile_stamp, created_at)
                VALUES ('urival', 1, 'Rox', 540, 900, 2, 1);
            INSERT INTO league_tables (table_id, week, rank, starts_at, ends_at, stamp) VALUES ('t1', 1, 0, 0, 1, 1);
            INSERT INTO league_members (table_id, user_id, xp, joined_at, stamp) VALUES ('t1', 'uann', 120, 1, 4);
            INSERT INTO league_members (table_id, user_id, xp, joined_at, stamp) VALUES ('t1', 'urival', 60, 1, 1);
            """, transaction: transaction), default);

        // Without a list of scripts, the migrator takes the built-in ones and applies those not
        // yet in the database.
        int rest = await SchemaMigrator.ApplyAsync(fresh.Database, s_clock, default);

        Assert.Equal(all.Count, first + rest);
        // Guards the test itself: with no script after version 15, nothing would be upgraded and
        // the checks below would prove little.
        Assert.True(rest > 0);
        var members = (await fresh.Database.ReadAsync(connection => connection.QueryAsync<(string, long, long, long, long, long)>(
            "SELECT user_id, xp, is_rival, rival_xp_final, rival_pace, profile_stamp FROM league_members ORDER BY user_id"), default)).ToList();
        // The last four values come from league_users. Ann's row gave no rival values, so she has
        // 0, 0 and a pace of 1000, with profile stamp 7 and not her member stamp of 4; the rival
        // brings 1, 540, 900 and 2.
        Assert.Equal([("uann", 120L, 0L, 0L, 1000L, 7L), ("urival", 60L, 1L, 540L, 900L, 2L)], members);

        // A server on the upgraded database serves what it held.
        await fresh.CloseAsync();
        // Declared after the fresh database and so disposed before it, which stops the server
        // before its database is dropped and its folder deleted.
        await using GameServer server = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = fresh.Folder,
            Database = fresh.Setting,
            Clock = s_clock,
            Log = _ => { },
        });
        // The token is issued directly by the server's own service, because the account was
        // inserted with a made-up secret hash and could not sign in.
        string token = server.Services.GetRequiredService<Tokens>().Issue("pann", PlatformEndpoints.AUDIENCE, TimeSpan.FromHours(1));
        using var http = new HttpClient { BaseAddress = server.Address, DefaultRequestHeaders = { Authorization = new AuthenticationHeaderValue("Bearer", token) } };
        SavedGameData kept = (await http.GetFromJsonAsync<SavedGameData>("platform/savedgames/keep"))!;
        // Revision and data are those inserted before the upgrade.
        Assert.Equal((3L, "aGk="), (kept.Revision, kept.Data));

        // Deleted and made again, it goes on from the revision it had.
        Assert.Equal(System.Net.HttpStatusCode.NoContent, (await http.DeleteAsync("platform/savedgames/keep")).StatusCode);
        HttpResponseMessage opened = await http.PostAsJsonAsync("platform/savedgames/keep/open", new SavedGameOpenRequest("mostRecent"));
        // The game was at revision 3 when deleted, so opening it again gives 3 + 1 = 4.
        Assert.Equal(4L, (await opened.Content.ReadFromJsonAsync<SavedGameInfo>())!.Revision);
    }

    /// <summary>An empty database of either kind, opened but with no schema.</summary>
    private sealed class Fresh : IAsyncDisposable
    {
        /// <summary>
        /// Set by the first close, so that a test may close the database early and disposal does
        /// not close it twice.
        /// </summary>
        private bool m_disposed;

        /// <summary>
        /// Only creates the database object; OpenAsync opens it, since a constructor cannot await.
        /// </summary>
        private Fresh(string folder, string setting, bool postgres)
        {
            Folder = folder;
            Setting = setting;
            Postgres = postgres;
            Database = Database.Create(setting, folder);
        }

        /// <summary>
        /// Made for both kinds, as a server started on a PostgreSQL database needs a data folder
        /// too.
        /// </summary>
        public string Folder { get; }

        /// <summary>
        /// A connection string for PostgreSQL or a file path for SQLite, in the form that a
        /// server's options take as well.
        /// </summary>
        public string Setting { get; }

        public bool Postgres { get; }

        public Database Database { get; }

        public static async Task<Fresh> OpenAsync(string kind)
        {
            string folder = Directory.CreateTempSubdirectory("rizor-schema-").FullName;
            string setting = kind == TestDatabases.POSTGRES ? await TestDatabases.CreatePostgresAsync() : Path.Combine(folder, "server.db");
            var fresh = new Fresh(folder, setting, kind == TestDatabases.POSTGRES);
            await fresh.Database.OpenAsync(default);
            return fresh;
        }

        /// <summary>Which of the named tables there are, in order.</summary>
        public async Task<List<string>> TablesAsync(params string[] names)
        {
            string sql = Postgres
                ? "SELECT tablename FROM pg_tables WHERE schemaname = current_schema() AND tablename = ANY(@Names) ORDER BY tablename"
                : "SELECT name FROM sqlite_master WHERE type = 'table' AND name IN @Names ORDER BY name";
            return [.. await Database.ReadAsync(connection => connection.QueryAsync<string>(sql, new { Names = names }), default)];
        }

        /// <summary>Closes the database, for a server to open it.</summary>
        public async Task CloseAsync()
        {
            if (!m_disposed)
            {
                m_disposed = true;
                await Database.DisposeAsync();
            }
        }

        public async ValueTask DisposeAsync()
        {
            // Does nothing if the test has already closed the database to hand it to a server.
            await CloseAsync();

            if (Postgres)
            {
                await TestDatabases.DropPostgresAsync(Setting);
            }

            // Pooled SQLite connections can keep the file open after they are closed, and on
            // Windows that would make deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(Folder, recursive: true);
        }
    }
}
