using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace RizorIviz.Server;

/// <summary>
/// Where the server keeps its records: a SQLite file, or a PostgreSQL database that several instances may share. Both run
/// the same SQL. Every change is one transaction; a write that a busy or serialisation conflict turned away is tried again.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private const string DEFAULT_FILE = "server.db";
    private const int ATTEMPTS = 5;
    private static readonly TimeSpan FILES_CLOSE_PATIENCE = TimeSpan.FromSeconds(10);

    // SQLite takes one writer at a time: writers queue here rather than spin on the file's lock.
    private readonly SqliteWriteQueue? m_writer;
    private readonly string m_connectionString;
    private readonly PostgresConnections? m_postgres;

    // Writes committed alone take turns on SQLite, as its file has one writer; PostgreSQL takes many at once.
    private readonly SemaphoreSlim m_alone;

    // The changes whose last statements commit them.
    private static readonly ConditionalWeakTable<DbTransaction, object> s_committedLast = new();

    // Whether this process has opened a PostgreSQL database: until then no failure can be one of Npgsql's, and its types
    // are left unloaded.
    private static volatile bool s_hasPostgres;

    // The file's connections in use. Once disposed, the database opens no more and waits for these to close, so that
    // nothing comes back into its folder after that: a new connection would make the file's journal again.
    private readonly TaskCompletionSource m_filesClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int m_filesOpen;
    private volatile bool m_disposed;

    private Database(string connectionString, bool postgres)
    {
        m_connectionString = connectionString;
        m_alone = new SemaphoreSlim(postgres ? int.MaxValue : 1);
        if (postgres)
        {
            s_hasPostgres = true;
            m_postgres = new PostgresConnections(connectionString);
        }
        else
        {
            m_writer = new SqliteWriteQueue(this);
        }
    }

    public bool IsPostgres => m_postgres is not null;

    /// <summary>A SQLite file path or a PostgreSQL connection string; without either, a file in the data folder.</summary>
    public static Database Create(string? setting, string dataFolder)
    {
        if (IsConnectionString(setting))
        {
            return new Database(setting!, postgres: true);
        }

        string file = string.IsNullOrWhiteSpace(setting) ? Path.Combine(dataFolder, DEFAULT_FILE) : setting;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.GetFullPath(file),
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
            DefaultTimeout = 30,
        };
        return new Database(builder.ToString(), postgres: false);
    }

    /// <summary>Whether a setting names a PostgreSQL server ("Host=...;Database=...") rather than a file.</summary>
    public static bool IsConnectionString(string? setting) =>
        setting is not null && setting.Contains('=') && setting.Contains("host", StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens the database and sets up a file's journal; throws when it cannot be reached.</summary>
    public async Task OpenAsync(CancellationToken cancel)
    {
        await using DbConnection connection = await ConnectAsync(cancel);
        if (!IsPostgres)
        {
            await using DbCommand command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL;";
            await command.ExecuteNonQueryAsync(cancel);
        }
    }

    /// <summary>Runs a read on a connection of its own.</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read, CancellationToken cancel)
    {
        await using DbConnection connection = await ConnectAsync(cancel);
        return await read(connection);
    }

    /// <summary>
    /// Runs several reads that must agree in one transaction that sees a single moment of the database and takes no
    /// writer's lock, so it never waits for the writers nor they for it. It changes nothing.
    /// </summary>
    public async Task<T> ReadSnapshotAsync<T>(Func<DbConnection, DbTransaction, Task<T>> read, CancellationToken cancel)
    {
        await using DbConnection connection = await ConnectAsync(cancel);
        await using DbTransaction transaction = connection is SqliteConnection sqlite
            ? sqlite.BeginTransaction(deferred: true)
            : await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, cancel);
        return await read(connection, transaction);
    }

    /// <summary>
    /// Runs a change as one transaction, committed only if the work returns. A conflict with another writer starts the
    /// work again, so it must read what it needs inside the transaction.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return await WriteOnceAsync(work, cancel);
            }
            catch (DbException error) when (attempt < ATTEMPTS && IsConflict(error))
            {
                await Task.Delay(TimeSpan.FromMilliseconds(5 * attempt * attempt), cancel);
            }
            catch (SqliteWriteQueue.AbandonedException) when (attempt < ATTEMPTS)
            {
                // Another change of the same group failed in a way that lost the group's transaction: this one was
                // sound, and runs again at once.
            }
        }
    }

    /// <summary>
    /// Runs a change as a transaction committed by itself, never grouped with others: the bare cost of a commit, as a
    /// measure to compare the server's own writes with.
    /// </summary>
    public async Task WriteAloneAsync(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancel)
    {
        await m_alone.WaitAsync(cancel);
        try
        {
            await using DbConnection connection = await ConnectAsync(cancel);
            await using DbTransaction transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel);
            await work(connection, transaction);
            await transaction.CommitAsync(cancel);
        }
        finally
        {
            m_alone.Release();
        }
    }

    /// <summary>
    /// A change's last statements on PostgreSQL, with its commit after them in the same round trip, where the commit
    /// would cost one of its own. The change then runs nothing more. A failure of any of them, the commit's included,
    /// leaves the change undone, to be tried again as any other.
    /// </summary>
    public string CommittingLast(DbTransaction transaction, string statements)
    {
        if (!IsPostgres)
        {
            throw new InvalidOperationException("A change on SQLite commits in its writer's turn.");
        }

        s_committedLast.AddOrUpdate(transaction, s_committedLast);
        return statements.TrimEnd().TrimEnd(';') + ";\nCOMMIT;";
    }

    public Task WriteAsync(Func<DbConnection, DbTransaction, Task> work, CancellationToken cancel) =>
        WriteAsync(async (connection, transaction) =>
        {
            await work(connection, transaction);
            return true;
        }, cancel);

    public async ValueTask DisposeAsync()
    {
        if (m_postgres is not null)
        {
            await m_postgres.DisposeAsync();
        }
        else
        {
            m_disposed = true;
            await m_writer!.DisposeAsync();
            if (Volatile.Read(ref m_filesOpen) == 0)
            {
                m_filesClosed.TrySetResult();
            }

            // A read that outlives its request may hold the file past this; the server is not kept from closing for it.
            try
            {
                await m_filesClosed.Task.WaitAsync(FILES_CLOSE_PATIENCE);
            }
            catch (TimeoutException)
            {
            }

            SqliteConnection.ClearPool(new SqliteConnection(m_connectionString));
        }
    }

    private async Task<T> WriteOnceAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        if (m_writer is not null)
        {
            return await m_writer.RunAsync(work, cancel);
        }

        await using DbConnection connection = await ConnectAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel);
        try
        {
            T result = await work(connection, transaction);
            if (!s_committedLast.Remove(transaction))
            {
                await transaction.CommitAsync(cancel);
            }

            return result;
        }
        finally
        {
            // The pool hands the same transaction object to the connection's next change.
            s_committedLast.Remove(transaction);
        }
    }

    internal async Task<SqliteConnection> ConnectSqliteAsync(CancellationToken cancel)
    {
        Interlocked.Increment(ref m_filesOpen);
        if (m_disposed)
        {
            ReleaseFile();
            throw new ObjectDisposedException(nameof(Database));
        }

        var connection = new SqliteConnection(m_connectionString);
        int released = 0;
        connection.Disposed += (_, _) =>
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
            {
                ReleaseFile();
            }
        };
        try
        {
            await connection.OpenAsync(cancel);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    private void ReleaseFile()
    {
        if (Interlocked.Decrement(ref m_filesOpen) == 0 && m_disposed)
        {
            m_filesClosed.TrySetResult();
        }
    }

    private async Task<DbConnection> ConnectAsync(CancellationToken cancel)
    {
        if (m_postgres is not null)
        {
            return await m_postgres.OpenAsync(cancel);
        }

        return await ConnectSqliteAsync(cancel);
    }

    /// <summary>
    /// Whether a failure says that the database has more work than it takes just now: every connection of the pool in
    /// use for as long as a request may wait, or a file locked past every try. The caller may come back later.
    /// </summary>
    public static bool IsOverload(Exception error) => error is SqliteException sqlite
        ? sqlite.SqliteErrorCode is 5 or 6
        : s_hasPostgres && PostgresConnections.IsOverload(error);

    /// <summary>Whether a change was turned away by another writer, and may simply run again.</summary>
    internal static bool IsConflict(DbException error) => error is SqliteException sqlite
        ? sqlite.SqliteErrorCode is 5 or 6
        : s_hasPostgres && PostgresConnections.IsConflict(error);
}
