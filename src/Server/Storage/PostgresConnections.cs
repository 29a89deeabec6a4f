using System.Data.Common;
using System.Runtime.CompilerServices;
using Npgsql;

namespace RizorIviz.Server;

/// <summary>
/// PostgreSQL's half of <see cref="Database"/>, the one place that names Npgsql's types: a server on a SQLite file never
/// comes here, and so never loads Npgsql and what it brings with it.
/// </summary>
internal sealed class PostgresConnections : IAsyncDisposable
{
    private readonly NpgsqlDataSource m_source;

    public PostgresConnections(string connectionString)
    {
        m_source = NpgsqlDataSource.Create(WithServerDefaults(connectionString));
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel) => await m_source.OpenConnectionAsync(cancel);

    public ValueTask DisposeAsync() => m_source.DisposeAsync();

    /// <summary>
    /// A PostgreSQL connection string with what suits this server where it says nothing else: statements that a
    /// connection runs again and again prepared once, and a connection handed back to the pool as it is, since the
    /// server leaves no state in a session, and a reset would be a statement more for the database at every reuse.
    /// </summary>
    public static string WithServerDefaults(string connectionString)
    {
        // Npgsql's own builder answers whether it knows a keyword, not whether the string sets it.
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!Sets(given, "maxautoprepare"))
        {
            builder.MaxAutoPrepare = 64;
        }

        if (!Sets(given, "noresetonclose"))
        {
            builder.NoResetOnClose = true;
        }

        return builder.ConnectionString;
    }

    /// <inheritdoc cref="Database.IsOverload"/>
    // Kept out of its caller, which runs on SQLite too, so that Npgsql's types stay unloaded there.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool IsOverload(Exception error) => error switch
    {
        NpgsqlException { InnerException: TimeoutException } => true,
        PostgresException postgres => postgres.SqlState is PostgresErrorCodes.SerializationFailure
            or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.TooManyConnections,
        _ => false,
    };

    /// <inheritdoc cref="Database.IsConflict"/>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool IsConflict(DbException error) => error is PostgresException postgres
        && (postgres.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected
            // Many writers holding a row that their foreign keys name, while one updates it, can meet this passing
            // failure of PostgreSQL's own; the transaction was rolled back whole and may simply run again.
            || (postgres.SqlState == PostgresErrorCodes.InternalError && postgres.MessageText.Contains("multixact", StringComparison.Ordinal)));

    private static bool Sets(DbConnectionStringBuilder given, string keyword) =>
        given.Keys.Cast<string>().Any(key => key.Replace(" ", "", StringComparison.Ordinal).Equals(keyword, StringComparison.OrdinalIgnoreCase));
}
