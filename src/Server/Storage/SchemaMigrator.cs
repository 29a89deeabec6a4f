using System.Data.Common;
using System.Reflection;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// Brings the schema up to date from the numbered scripts built into the server, each in a transaction of its own. Two
/// instances starting together on one database take turns.
/// </summary>
internal static class SchemaMigrator
{
    private const string PREFIX = "Schema.";

    // Any number will do, so long as nothing else on the database takes the same lock.
    private const long POSTGRES_LOCK = 0x52697a6f72;

    public static async Task<int> ApplyAsync(Database database, TimeProvider clock, CancellationToken cancel)
    {
        // Even "IF NOT EXISTS" fails when two instances create the same table at one moment, so this too takes turns.
        await database.WriteAsync(async (connection, transaction) =>
        {
            await TakeTurnAsync(database, connection, transaction);
            await connection.ExecuteAsync(
                "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)",
                transaction: transaction);
        }, cancel);

        int applied = 0;
        foreach ((int version, string script) in Scripts())
        {
            bool ran = await database.WriteAsync((connection, transaction) =>
                ApplyOneAsync(database, connection, transaction, version, script, clock), cancel);
            applied += ran ? 1 : 0;
        }

        return applied;
    }

    private static async Task<bool> ApplyOneAsync(
        Database database, DbConnection connection, DbTransaction transaction, int version, string script, TimeProvider clock)
    {
        await TakeTurnAsync(database, connection, transaction);
        int present = await connection.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM schema_version WHERE version = @Version", new { Version = version }, transaction);
        if (present > 0)
        {
            return false;
        }

        await connection.ExecuteAsync(script, transaction: transaction);
        await connection.ExecuteAsync(
            "INSERT INTO schema_version (version, applied_at) VALUES (@Version, @Now)",
            new { Version = version, Now = clock.GetUtcNow().ToUnixTimeMilliseconds() },
            transaction);
        return true;
    }

    /// <summary>Waits for any other instance's change of the schema; the lock goes with the transaction.</summary>
    private static async Task TakeTurnAsync(Database database, DbConnection connection, DbTransaction transaction)
    {
        if (database.IsPostgres)
        {
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@Lock)", new { Lock = POSTGRES_LOCK }, transaction);
        }
    }

    /// <summary>The scripts in the order of their numbers: "0001_platform.sql" is version 1.</summary>
    private static IEnumerable<(int Version, string Script)> Scripts()
    {
        Assembly assembly = typeof(SchemaMigrator).Assembly;
        return assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(PREFIX, StringComparison.Ordinal))
            .Select(name => (Version: int.Parse(name[PREFIX.Length..].Split('_')[0]), Name: name))
            .OrderBy(entry => entry.Version)
            .Select(entry => (entry.Version, Read(assembly, entry.Name)));
    }

    private static string Read(Assembly assembly, string name)
    {
        using Stream stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
