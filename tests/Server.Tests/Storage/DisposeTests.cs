using Dapper;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>A SQLite database that is disposed leaves its folder alone, so that the folder can be removed at once.</summary>
public class DisposeTests
{
    [Fact]
    public async Task DisposingWaitsForAReadInFlightAndOpensTheFileNoMore()
    {
        using var folder = new TempFolder();
        Database database = Database.Create(null, folder.Path);
        await database.OpenAsync(default);
        await database.WriteAsync((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE notes (id INTEGER PRIMARY KEY)", transaction: transaction), default);

        var hold = new TaskCompletionSource();
        var reading = new TaskCompletionSource();
        Task<long> read = database.ReadAsync(async connection =>
        {
            reading.SetResult();
            await hold.Task;
            return await connection.ExecuteScalarAsync<long>("SELECT count(*) FROM notes");
        }, default);
        await reading.Task;

        // Nothing marks a disposal that waits, so it is given a while to finish wrongly; a slow machine only makes the
        // check weaker, never false.
        Task disposed = database.DisposeAsync().AsTask();
        await Task.WhenAny(disposed, Task.Delay(200));
        Assert.False(disposed.IsCompleted, "the database was disposed under a read that still held the file");
        hold.SetResult();
        Assert.Equal(0, await read);
        await disposed;

        await Assert.ThrowsAsync<ObjectDisposedException>(() => database.ReadAsync(connection =>
            connection.ExecuteScalarAsync<long>("SELECT 1"), default));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => database.ReadSnapshotAsync((connection, transaction) =>
            connection.ExecuteScalarAsync<long>("SELECT 1", transaction: transaction), default));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => database.WriteAsync((connection, transaction) =>
            connection.ExecuteAsync("INSERT INTO notes (id) VALUES (1)", transaction: transaction), default));

        // Nothing is left open on the folder, so nothing comes back into it once it is emptied.
        foreach (string file in Directory.EnumerateFiles(folder.Path))
        {
            File.Delete(file);
        }

        Directory.Delete(folder.Path);
    }
}
