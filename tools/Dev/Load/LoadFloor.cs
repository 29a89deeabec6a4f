/*
 * Measures how many small write transactions a second the database commits with no server in
 * between. It creates two scratch tables, lets a fixed set of concurrent writers commit through
 * one shared store until the time is up, then divides the commits by the time taken and drops the
 * tables.
 */
using System.Diagnostics;
using Dapper;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// The ceiling that the database sets: as many writers as the players' requests might use, each committing bare
/// transactions of one insert and one update, on the same database as the load.
/// </summary>
internal static class LoadFloor
{
    private const int WRITERS = 32;

    public static async Task<double> MeasureAsync(string database, string folder, TimeSpan length, CancellationToken cancel)
    {
        await using Database store = Database.Create(database, folder);
        await store.OpenAsync(cancel);
        await store.WriteAsync(async (connection, transaction) =>
        {
            // Tables left by a measurement that stopped before its final drop would make the
            // CREATE statements fail.
            await connection.ExecuteAsync("DROP TABLE IF EXISTS load_floor_rows", transaction: transaction);
            await connection.ExecuteAsync("DROP TABLE IF EXISTS load_floor_counts", transaction: transaction);
            await connection.ExecuteAsync("CREATE TABLE load_floor_rows (id BIGINT PRIMARY KEY, writer INTEGER NOT NULL)", transaction: transaction);
            await connection.ExecuteAsync("CREATE TABLE load_floor_counts (writer INTEGER PRIMARY KEY, n BIGINT NOT NULL)", transaction: transaction);
            for (int writer = 0; writer < WRITERS; writer++)
            {
                // Each writer needs its row beforehand, as an UPDATE that matches no row would
                // change nothing and still succeed.
                await connection.ExecuteAsync("INSERT INTO load_floor_counts (writer, n) VALUES (@Writer, 0)", new { Writer = writer }, transaction);
            }
        }, cancel);

        long done = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, WRITERS).Select(writer => Task.Run(async () =>
        {
            // Each writer numbers its rows from its own multiple of 2^40 (writer 1 from
            // 1,099,511,627,776), so primary keys don't collide.
            long next = (long)writer << 40;
            while (clock.Elapsed < length)
            {
                long id = next++;
                await store.WriteAloneAsync(async (connection, transaction) =>
                {
                    await connection.ExecuteAsync("INSERT INTO load_floor_rows (id, writer) VALUES (@Id, @Writer)", new { Id = id, Writer = writer }, transaction);
                    await connection.ExecuteAsync("UPDATE load_floor_counts SET n = n + 1 WHERE writer = @Writer", new { Writer = writer }, transaction);
                }, cancel);
                // Counted only once the write has returned; interlocked because the writers share
                // the counter.
                Interlocked.Increment(ref done);
            }
        }, cancel)));
        // Read after the last writer ends, so transactions that overrun the length add their time
        // as well as their count.
        double perSecond = done / clock.Elapsed.TotalSeconds;

        await store.WriteAsync(async (connection, transaction) =>
        {
            await connection.ExecuteAsync("DROP TABLE load_floor_rows", transaction: transaction);
            await connection.ExecuteAsync("DROP TABLE load_floor_counts", transaction: transaction);
        }, cancel);
        return perSecond;
    }
}
