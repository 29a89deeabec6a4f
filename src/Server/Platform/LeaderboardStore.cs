using System.Data.Common;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// Scores on the platform's leaderboards. Each player keeps a best for each UTC day, so that today, this week (from
/// Monday) and all time are all the best of some days. A board sets whether the highest or the lowest is best.
/// </summary>
public sealed class LeaderboardStore(Database database, TimeProvider clock)
{
    public const int MAX_ROWS = 100;

    /// <summary>
    /// Keeps a score if it beats the player's best of the day; answers the best of all time. Most runs beat no best:
    /// those are answered from a read, leaving the writers' queue to the rest.
    /// </summary>
    public async Task<ScoreAnswer> SubmitAsync(
        PlatformCatalogue.Board board, string playerId, long score, ulong playerData, CancellationToken cancel) =>
        await database.ReadAsync(connection => UnbeatenAsync(connection, board, playerId, score), cancel)
        ?? await database.WriteAsync(
            (connection, transaction) => SubmitInAsync(connection, transaction, board, playerId, score, playerData), cancel);

    /// <summary>The answer to a score that does not beat the day's best, as the write would give it; null for one that does.</summary>
    private async Task<ScoreAnswer?> UnbeatenAsync(DbConnection connection, PlatformCatalogue.Board board, string playerId, long score)
    {
        long? today = await connection.ExecuteScalarAsync<long?>(
            "SELECT score FROM platform_scores WHERE board = @Board AND player_id = @Player AND day = @Day",
            new { Board = board.Id, Player = playerId, Day = Day(clock.GetUtcNow()) });
        if (today is not { } kept || (board.LowestFirst ? score < kept : score > kept))
        {
            return null;
        }

        return new ScoreAnswer(await BestAsync(connection, null, board, playerId), false);
    }

    private static Task<long> BestAsync(DbConnection connection, DbTransaction? transaction, PlatformCatalogue.Board board, string playerId) =>
        connection.ExecuteScalarAsync<long>(
            $"SELECT {(board.LowestFirst ? "MIN" : "MAX")}(score) FROM platform_scores WHERE board = @Board AND player_id = @Player",
            new { Board = board.Id, Player = playerId }, transaction);

    /// <summary>The same, inside a change that another service is making, so that both land or neither.</summary>
    public async Task<ScoreAnswer> SubmitInAsync(
        DbConnection connection, DbTransaction transaction, PlatformCatalogue.Board board, string playerId, long score,
        ulong playerData)
    {
        // The comparison comes from the catalogue, never from the request.
        string better = board.LowestFirst ? "<" : ">";
        int changed = await connection.ExecuteAsync(
            $"""
            INSERT INTO platform_scores (board, player_id, day, score, player_data, scored_at)
            VALUES (@Board, @Player, @Day, @Score, @Data, @Now)
            ON CONFLICT (board, player_id, day) DO UPDATE
            SET score = excluded.score, player_data = excluded.player_data, scored_at = excluded.scored_at
            WHERE excluded.score {better} platform_scores.score
            """,
            new
            {
                Board = board.Id,
                Player = playerId,
                Day = Day(clock.GetUtcNow()),
                Score = score,
                Data = unchecked((long)playerData),
                Now = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            },
            transaction);
        long best = await BestAsync(connection, transaction, board, playerId);
        return new ScoreAnswer(best, changed > 0 && best == score);
    }

    /// <summary>The top of a board for everyone or for the player and their friends, and the player's own row.</summary>
    public Task<LeaderboardAnswer> LoadAsync(
        PlatformCatalogue.Board board, string playerId, bool friendsOnly, TimeScope scope, int count, CancellationToken cancel)
    {
        string order = board.LowestFirst ? "ASC" : "DESC";
        string among = friendsOnly
            ? "AND (s.player_id = @Player OR s.player_id IN (SELECT friend_id FROM platform_friends WHERE player_id = @Player))"
            : "";
        string bests =
            $"""
            SELECT s.player_id AS PlayerId, a.name AS Name, s.score AS Score, s.player_data AS PlayerData,
                   ROW_NUMBER() OVER (PARTITION BY s.player_id ORDER BY s.score {order}, s.scored_at ASC) AS Pick,
                   s.scored_at AS ScoredAt
            FROM platform_scores s JOIN platform_accounts a ON a.player_id = s.player_id
            WHERE s.board = @Board AND s.day >= @FirstDay {among}
            """;
        string ranked =
            $"""
            SELECT PlayerId, Name, Score, PlayerData,
                   ROW_NUMBER() OVER (ORDER BY Score {order}, ScoredAt ASC, PlayerId ASC) AS Rank
            FROM ({bests}) b WHERE Pick = 1
            """;
        var arguments = new { Board = board.Id, Player = playerId, FirstDay = FirstDay(scope), Count = count };
        return database.ReadAsync(async connection =>
        {
            List<Row> top = (await connection.QueryAsync<Row>(
                $"SELECT * FROM ({ranked}) r ORDER BY Rank LIMIT @Count", arguments)).AsList();
            Row? mine = top.Find(row => row.PlayerId == playerId) ?? await connection.QuerySingleOrDefaultAsync<Row>(
                $"SELECT * FROM ({ranked}) r WHERE PlayerId = @Player", arguments);
            return new LeaderboardAnswer(board.Id, top.ConvertAll(row => row.ToWire()), mine?.ToWire());
        }, cancel);
    }

    /// <summary>Days since 1970 in UTC.</summary>
    public static long Day(DateTimeOffset time) => (long)Math.Floor(time.ToUnixTimeSeconds() / 86400.0);

    private long FirstDay(TimeScope scope)
    {
        DateTimeOffset now = clock.GetUtcNow();
        return scope switch
        {
            TimeScope.Today => Day(now),
            TimeScope.Week => Day(now) - ((int)now.UtcDateTime.DayOfWeek + 6) % 7,
            _ => long.MinValue,
        };
    }

    private sealed class Row
    {
        public string PlayerId { get; init; } = "";

        public string Name { get; init; } = "";

        public long Score { get; init; }

        public long PlayerData { get; init; }

        public long Rank { get; init; }

        public LeaderboardRow ToWire() => new((int)Rank, PlayerId, Name, Score, unchecked((ulong)PlayerData));
    }
}
