using System.Data.Common;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// The daily challenge: today's and tomorrow's climb, and each player's best time of the UTC day. A player's best also
/// goes onto the friends' board "dailyChallenge", since the game never posts times there itself.
/// </summary>
public sealed partial class DailyService(
    Database database, TimeProvider clock, DailyCatalogue catalogue, LeaderboardStore boards, PlatformCatalogue platform,
    ServerOptions options)
{
    public const string BOARD = "dailyChallenge";

    /// <summary>Times are capped below a minute by the game.</summary>
    public const int MAX_TIME_MS = 59_999;

    private const int SCORE_SHIFT = 12;

    /// <summary>Today's challenge, tomorrow's, and today's times.</summary>
    public async Task<DailyInfoAnswer> InfoAsync(CancellationToken cancel)
    {
        long day = Today();
        DailyChallenge current = catalogue.ChallengeFor(day);
        await EnsureRivalsAsync(day, current, cancel);
        DailyScoreState state = await database.ReadAsync(connection => ScoreStateAsync(connection, null, day, current), cancel);
        return new DailyInfoAnswer(current, catalogue.ChallengeFor(day + 1), state);
    }

    /// <summary>Why a score is not one that a climb of the day can have made, or null when it can be.</summary>
    private string? ScoreProblem(DailyRequest request, long day)
    {
        long time = request.CurrentScore >> SCORE_SHIFT;
        if (request.CurrentScore <= 0 || time is < 1 or > MAX_TIME_MS)
        {
            return "currentScore must hold the time of a finished run of today's challenge, as the game packs it.";
        }

        int fastest = catalogue.FastestTimeOn(day);
        return time < fastest
            ? $"A time of {time} ms is faster than any climb of today's challenge can be: the least is {fastest} ms."
            : null;
    }

    /// <summary>
    /// Enters a player's time for today, keeping the faster of this and any earlier entry, so that a post sent twice
    /// or out of order never makes a best slower; or, with no answer, why the score is not a time that a climb of the day
    /// can have made.
    /// </summary>
    public async Task<(DailyScoreAnswer? Answer, string? Problem)> ScoreAsync(string playerId, DailyRequest request, CancellationToken cancel)
    {
        long time = request.CurrentScore >> SCORE_SHIFT;
        long day = Today();
        if (ScoreProblem(request, day) is { } problem)
        {
            return (null, problem);
        }

        DailyChallenge current = catalogue.ChallengeFor(day);
        await EnsureRivalsAsync(day, current, cancel);
        PlatformCatalogue.Board board = platform.FindBoard(BOARD)!;
        await database.WriteAsync(async (connection, transaction) =>
        {
            long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            await connection.ExecuteAsync(
                """
                INSERT INTO daily_entries (day, player_id, is_rival, time_ms, encoded, fails, scored_at)
                VALUES (@Day, @Player, 0, @Time, @Encoded, @Fails, @Now)
                ON CONFLICT (day, player_id) DO UPDATE
                SET time_ms = excluded.time_ms, encoded = excluded.encoded, scored_at = excluded.scored_at
                WHERE excluded.encoded < daily_entries.encoded
                """,
                new { Day = day, Player = playerId, Time = time, Encoded = request.CurrentScore, Fails = Math.Max(0, request.Fails), Now = now },
                transaction);
            await boards.SubmitInAsync(connection, transaction, board, playerId, request.CurrentScore, 0);
        }, cancel);

        // The day's totals read every entry of the day, so they are read once the entry is in, outside the writer.
        return (new DailyScoreAnswer(await database.ReadAsync(connection => ScoreStateAsync(connection, null, day, current), cancel)), null);
    }

    private async Task<DailyScoreState> ScoreStateAsync(
        DbConnection connection, DbTransaction? transaction, long day, DailyChallenge challenge)
    {
        Totals totals = await connection.QuerySingleAsync<Totals>(
            """
            SELECT COALESCE(MIN(time_ms), 0) AS Best, COALESCE(SUM(time_ms), 0) AS Total, COUNT(*) AS Entries
            FROM daily_entries WHERE day = @Day
            """,
            new { Day = day }, transaction);
        int average = totals.Entries == 0 ? 0 : (int)Math.Round(totals.Total / (double)totals.Entries);
        return new DailyScoreState((int)totals.Best, average, totals.Entries, catalogue.DifficultyOf(challenge));
    }

    private long Today() => LeaderboardStore.Day(clock.GetUtcNow());

    private sealed class Totals
    {
        public long Best { get; set; }

        public long Total { get; set; }

        public long Entries { get; set; }
    }
}
