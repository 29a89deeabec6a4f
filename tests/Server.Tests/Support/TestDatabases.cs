using Npgsql;

namespace RizorIviz.Server.Tests;

/// <summary>
/// The databases a test runs on: a SQLite file always, and PostgreSQL where RIZOR_TEST_POSTGRES gives a connection
/// string to a server on which the tests may make and drop databases of their own.
/// </summary>
public static class TestDatabases
{
    public const string SQLITE = "sqlite";
    public const string POSTGRES = "postgres";

    private const string SETTING = "RIZOR_TEST_POSTGRES";
    private const int POOL = 40;

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(SETTING) is { Length: > 0 } text ? text : null;

    /// <summary>Each kind that can run here.</summary>
    public static IEnumerable<string> KindNames() => PostgresAdmin is null ? [SQLITE] : [SQLITE, POSTGRES];

    /// <summary>For a theory: each kind that can run here.</summary>
    public static TheoryData<string> Kinds() => new(KindNames());

    /// <summary>A fresh, empty PostgreSQL database; dropping it is the caller's.</summary>
    public static async Task<string> CreatePostgresAsync()
    {
        string name = "rizor_test_" + Guid.NewGuid().ToString("N")[..12];
        await using var connection = new NpgsqlConnection(PostgresAdmin);
        await connection.OpenAsync();
        await using (var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection))
        {
            await command.ExecuteNonQueryAsync();
        }

        // Each server's pool stays well under what the database takes, as a deployment of several instances sizes it:
        // the test shares run many servers on one database at once, and a connection it refuses is a request refused.
        return new NpgsqlConnectionStringBuilder(PostgresAdmin) { Database = name, Pooling = true, MaxPoolSize = POOL }.ToString();
    }

    public static async Task DropPostgresAsync(string connectionString)
    {
        string name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(PostgresAdmin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }
}
