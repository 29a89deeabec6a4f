/*
 * Checks on PostgreSQL that a change whose last statements go through CommittingLast is stored
 * whole or not at all, and that the connection it used still serves later changes. A pool of one
 * connection makes the changes follow each other on it, and a second Database then reads which
 * rows were really committed.
 */
using Dapper;

namespace RizorIviz.Server.Tests;

public class CommitLastTests
{
    [Fact]
    public async Task AChangeCommittedWithItsLastStatementsLeavesTheConnectionsNextChangesTheirOwnCommits()
    {
        if (TestDatabases.PostgresAdmin is null)
        {
            // Without a PostgreSQL server to use, the test ends here and counts as passed.
            return;
        }

        // One connection, so that every change runs on the one that the change before handed back.
        string postgres = await TestDatabases.CreatePostgresAsync();
        try
        {
            await using Database database = Database.Create(postgres + ";Maximum Pool Size=1", "");
            await database.OpenAsync(default);
            await database.WriteAsync((connection, transaction) =>
                connection.ExecuteAsync("CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL)", transaction: transaction), default);

            int seen = await database.WriteAsync(async (connection, transaction) =>
            {
                await connection.ExecuteAsync("INSERT INTO notes VALUES (1, 'first')", transaction: transaction);
                // The count comes from the same command as the last insert, so the result must
                // still reach the caller: rows 1 and 2 give 2.
                return await connection.QuerySingleAsync<int>(
                    database.CommittingLast(transaction, "INSERT INTO notes VALUES (2, 'last'); SELECT count(*)::int FROM notes"),
                    transaction: transaction);
            }, default);
            // An ordinary change straight afterwards must make its own commit; otherwise row 3
            // would be missing from the read at the end.
            await database.WriteAsync((connection, transaction) =>
                connection.ExecuteAsync("INSERT INTO notes VALUES (3, 'next')", transaction: transaction), default);

            // A failure among the last statements undoes the change whole, the statements before them included.
            await Assert.ThrowsAsync<Npgsql.PostgresException>(() => database.WriteAsync(async (connection, transaction) =>
            {
                await connection.ExecuteAsync("INSERT INTO notes VALUES (4, 'undone')", transaction: transaction);
                // Id 1 is already taken, so the primary key rejects this insert and row 4 must
                // vanish with it.
                await connection.ExecuteAsync(database.CommittingLast(transaction, "INSERT INTO notes VALUES (1, 'clash')"), transaction: transaction);
            }, default));
            await database.WriteAsync((connection, transaction) =>
                connection.ExecuteAsync("INSERT INTO notes VALUES (5, 'after')", transaction: transaction), default);

            // The different connection string gives this reader its own pool, so it sees only what
            // was committed.
            await using Database fresh = Database.Create(postgres, "");
            List<int> kept = [.. await fresh.ReadAsync(connection => connection.QueryAsync<int>("SELECT id FROM notes ORDER BY id"), default)];
            Assert.Equal(2, seen);
            Assert.Equal([1, 2, 3, 5], kept);
        }
        finally
        {
            // Both databases are disposed on leaving the try block, before the drop runs.
            await TestDatabases.DropPostgresAsync(postgres);
        }
    }
}
