using System.Security.Cryptography;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class DailyService
{
    private const int CHARACTER_SHIFT = 4;

    // Rivals wear characters from the start of the cast, which every version of the game has.
    private const int RIVAL_CHARACTERS = 30;

    /// <summary>
    /// Enters the day's rivals once, with times drawn for the day's height, so that the world average means something
    /// before many players have climbed. Whoever marks the day first enters them, in the same transaction.
    /// </summary>
    private async Task EnsureRivalsAsync(long day, DailyChallenge challenge, CancellationToken cancel)
    {
        if (!options.Rivals)
        {
            return;
        }

        bool entered = await database.ReadAsync(connection => connection.ExecuteScalarAsync<bool>(
            "SELECT COUNT(*) > 0 FROM daily_rival_days WHERE day = @Day", new { Day = day }), cancel);
        if (entered)
        {
            return;
        }

        await database.WriteAsync(async (connection, transaction) =>
        {
            long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            int marked = await connection.ExecuteAsync(
                "INSERT INTO daily_rival_days (day, entered_at) VALUES (@Day, @Now) ON CONFLICT (day) DO NOTHING",
                new { Day = day, Now = now }, transaction);
            if (marked == 0)
            {
                return;
            }

            int count = RandomNumberGenerator.GetInt32(catalogue.Rivals.Count[0], catalogue.Rivals.Count[1] + 1);
            for (int i = 0; i < count; i++)
            {
                int time = RivalTime(challenge.Distance);
                long encoded = ((long)time << SCORE_SHIFT) | ((long)RandomNumberGenerator.GetInt32(RIVAL_CHARACTERS) << CHARACTER_SHIFT);
                await connection.ExecuteAsync(
                    """
                    INSERT INTO daily_entries (day, player_id, is_rival, time_ms, encoded, fails, scored_at)
                    VALUES (@Day, @Player, 1, @Time, @Encoded, 0, @Now)
                    """,
                    new { Day = day, Player = "r" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10)), Time = time, Encoded = encoded, Now = now },
                    transaction);
            }
        }, cancel);
    }

    /// <summary>A rival's time for a climb of this height, at a pace drawn from the pool's range.</summary>
    private int RivalTime(int distance)
    {
        float[] pace = catalogue.Rivals.UnitsPerSecond;
        double speed = pace[0] + ((pace[1] - pace[0]) * RandomNumberGenerator.GetInt32(1001) / 1000.0);
        return (int)Math.Clamp(Math.Round(distance / speed * 1000), 1, MAX_TIME_MS);
    }
}
