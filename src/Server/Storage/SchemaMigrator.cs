using System.Data.Common;
using System.Reflection;
using Dapper;

namespace RizorIviz.Server;

/// <summary>One script of the schema, numbered by its name: "0001_platform.sql" is version 1.</summary>
internal sealed record SchemaScript(string Name, string Text)
{
    public int Version { get; } = int.Parse(Name.Split('_')[0], System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// Brings the schema up to date from the numbered scripts built into the server, each in a transaction of its own. Two
/// instances starting together on one database take turns. Numbers may leave gaps, as databases in use have recorded
/// the ones they ran, but two scripts of one number are refused before anything runs: the database's record could
/// never tell which of them it had.
/// </summary>
internal static class SchemaMigrator
{
    private const string PREFIX = "Schema.";

    // Any number will do, so long as nothing else on the database takes the same lock.
    private const long POSTGRES_LOCK = 0x52697a6f72;

    public static Task<int> ApplyAsync(Database database, TimeProvider clock, CancellationToken cancel) =>
        ApplyAsync(database, BuiltIn(), clock, cancel);

    /// <exception cref="InvalidOperationException">Two scripts have one number.</exception>
    public static async Task<int> ApplyAsync(
        Database database, IReadOnlyList<SchemaScript> scripts, TimeProvider clock, CancellationToken cancel)
    {
        if (scripts.GroupBy(script => script.Version).FirstOrDefault(number => number.Count() > 1) is { } twins)
        {
            throw new InvalidOperationException(
                $"the schema scripts {string.Join(" and ", twins.Select(script => script.Name))} have one number, {twins.Key}");
        }

        // Even "IF NOT EXISTS" fails when two instances create the same table at one moment, so this too takes turns.
        await database.WriteAsync(async (connection, transaction) =>
        {
            await TakeTurnAsync(database, connection, transaction);
            await connection.ExecuteAsync(
                "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)",
                transaction: transaction);
        }, cancel);

        int applied = 0;
        foreach (SchemaScript script in scripts.OrderBy(script => script.Version))
        {
            bool ran = await database.WriteAsync((connection, transaction) =>
                ApplyOneAsync(database, connection, transaction, script.Version, script.Text, clock), cancel);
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

    /// <summary>The scripts built into the server, in the order of their numbers.</summary>
    public static IReadOnlyList<SchemaScript> BuiltIn()
    {
        Assembly assembly = typeof(SchemaMigrator).Assembly;
        return [.. assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(PREFIX, StringComparison.Ordinal))
            .Select(name => new SchemaScript(name[PREFIX.Length..], Read(assembly, name)))
            .OrderBy(script => script.Version)];
    }

    private static string Read(Assembly assembly, string name)
    {
        using Stream stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
