/*
 * Keeps per-player event totals so that a retried addition counts once. AddAsync works inside one
 * write transaction: it drops expired addition ids, tries to claim the new id, raises the total
 * only if the claim succeeded, then reads the total back. TotalsAsync lists the rows those
 * additions leave. The id and the total must be written together, or a retry could be lost or
 * counted twice.
 */
using Dapper;

namespace RizorIviz.Server;

/// <summary>Each player's running totals of play events, which only the player's own additions raise.</summary>
public sealed class PlayEventStore(Database database, TimeProvider clock)
{
    /// <summary>How long an addition's id is remembered, so that the same addition sent again is not counted twice.</summary>
    public static readonly TimeSpan AdditionMemory = TimeSpan.FromDays(7);

    /// <summary>Adds to an event's total, once for each addition id; answers the total as kept.</summary>
    public Task<long> AddAsync(string playerId, string eventId, long amount, string addition, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            // Runs before the insert, so an id older than 604,800,000 ms is gone by then and
            // counts as new. One exactly that old is still remembered.
            await connection.ExecuteAsync(
                "DELETE FROM platform_event_additions WHERE player_id = @Player AND added_at < @Forgotten",
                new { Player = playerId, Forgotten = now - (long)AdditionMemory.TotalMilliseconds }, transaction);
            // The affected row count is the test: 1 for a new id, 0 on conflict. The key leaves
            // out the event, so an id already used for one event is also refused for another.
            int isNew = await connection.ExecuteAsync(
                """
                INSERT INTO platform_event_additions (player_id, addition, added_at) VALUES (@Player, @Addition, @Now)
                ON CONFLICT (player_id, addition) DO NOTHING
                """,
                new { Player = playerId, Addition = addition, Now = now }, transaction);
            if (isNew == 1)
            {
                // The first addition creates the row with its amount; later ones add to it, so 5
                // kept and 3 sent gives 8.
                await connection.ExecuteAsync(
                    """
                    INSERT INTO platform_events (player_id, event, total, updated_at) VALUES (@Player, @Event, @Amount, @Now)
                    ON CONFLICT (player_id, event) DO UPDATE
                    SET total = platform_events.total + excluded.total, updated_at = excluded.updated_at
                    """,
                    new { Player = playerId, Event = eventId, Amount = amount, Now = now }, transaction);
            }

            // Null, answered as 0, arises when a repeated id names an event that has no row yet.
            return await connection.ExecuteScalarAsync<long?>(
                "SELECT total FROM platform_events WHERE player_id = @Player AND event = @Event",
                new { Player = playerId, Event = eventId }, transaction) ?? 0;
        }, cancel);

    public Task<PlayEventsAnswer> TotalsAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync(async connection =>
        {
            IEnumerable<TotalRow> rows = await connection.QueryAsync<TotalRow>(
                "SELECT event AS Id, total AS Total FROM platform_events WHERE player_id = @Player ORDER BY event",
                new { Player = playerId });
            return new PlayEventsAnswer(rows.Select(row => new PlayEventTotal(row.Id, row.Total)).ToList());
        }, cancel);

    /// <summary>
    /// Dapper fills this by name, so the properties must match the aliases in the query.
    /// </summary>
    private sealed class TotalRow
    {
        public string Id { get; init; } = "";

        public long Total { get; init; }
    }
}
