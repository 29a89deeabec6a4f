/*
 * Checks on a temporary SQLite file that writes queued together keep separate outcomes: the one
 * that breaks a constraint loses all its rows, while its neighbours keep theirs. One write is held
 * open by a task source while seven more are started behind it, then it is let go. The order of
 * starting matters, since the failing write clashes with a row that an earlier one inserts. A last
 * read of the whole table shows what was kept.
 */
using Dapper;
using Microsoft.Data.Sqlite;

namespace RizorIviz.Server.Tests;

public class GroupedWriteTests
{
    [Fact]
    public async Task AChangeThatFailsInAGroupIsUndoneAloneAndAnsweredWithItsFailure()
    {
        string folder = Directory.CreateTempSubdirectory("rizor-writes-").FullName;
        try
        {
            // Declared inside the try, so it is disposed before the finally block deletes the
            // folder that holds its file.
            await using Database database = Database.Create(null, folder);
            await database.OpenAsync(default);
            await database.WriteAsync((connection, transaction) =>
                connection.ExecuteAsync("CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL)", transaction: transaction), default);

            // The writer is held while the others queue, so that they run as one group.
            var hold = new TaskCompletionSource();
            Task first = database.WriteAsync(async (connection, transaction) =>
            {
                await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (0, 'first')", transaction: transaction);
                // Waiting inside the change keeps its transaction open, so the writer cannot go on
                // to the writes started below.
                await hold.Task;
            }, default);
            Task<int>[] sound = [.. Enumerable.Range(1, 5).Select(id => database.WriteAsync(async (connection, transaction) =>
                await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (@Id, 'sound')", new { Id = id }, transaction), default))];
            Task<int> failing = database.WriteAsync<int>(async (connection, transaction) =>
            {
                // This insert is valid by itself, so row 100 missing at the end shows that the
                // whole change was undone, not just the statement that failed.
                await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (100, 'half done')", transaction: transaction);
                // Id 1 was taken by the first of the sound writes, which breaks the primary key.
                await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1, 'clash')", transaction: transaction);
                return 1;
            }, default);
            Task<int> after = database.WriteAsync((connection, transaction) =>
                connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (6, 'after')", transaction: transaction), default);
            // Fails the test if the writes did not queue behind the held one, as no group would
            // then have formed.
            Assert.False(sound[0].IsCompleted);
            hold.SetResult();

            await first;
            Assert.All(await Task.WhenAll(sound), inserted => Assert.Equal(1, inserted));
            Assert.Equal(1, await after);
            SqliteException clash = await Assert.ThrowsAsync<SqliteException>(() => failing);
            // 19 is SQLite's constraint violation, so the caller gets the clash itself and not
            // some failure of the group.
            Assert.Equal(19, clash.SqliteErrorCode);

            // A change that fails alone, in a group of its own, leaves nothing either.
            await Assert.ThrowsAsync<SqliteException>(() => database.WriteAsync(async (connection, transaction) =>
            {
                await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (200, 'half done')", transaction: transaction);
                await connection.ExecuteAsync("INSERT INTO notes (id, text) VALUES (1, 'clash')", transaction: transaction);
            }, default));
            List<(long, string)> kept = [.. await database.ReadAsync(connection =>
                connection.QueryAsync<(long, string)>("SELECT id, text FROM notes ORDER BY id"), default)];
            // Ids 100 and 200 are absent, and row 1 still reads 'sound', not 'clash'.
            List<(long, string)> expected = [(0, "first"), (1, "sound"), (2, "sound"), (3, "sound"), (4, "sound"), (5, "sound"), (6, "after")];
            Assert.Equal(expected, kept);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
