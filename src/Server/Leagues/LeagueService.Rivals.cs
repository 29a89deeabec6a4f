using System.Data.Common;
using System.Security.Cryptography;
using System.Text.Json;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LeagueService
{
    // How unevenly a rival's experience comes over its week: below 1000 early, above 1000 late.
    private const int PACE_MIN = 600;
    private const int PACE_MAX = 1500;
    private const int CHANCE_OF_HAT = 2;
    private const int PER_MILLE = 1000;

    /// <summary>
    /// A rival of the server's own: a flag and a character of the game's cast, and experience that grows through the
    /// week towards a total drawn from the league's range. It has no name: the game names every nameless rival from
    /// its own name lists, by the rival's id, in the language that its player reads.
    /// </summary>
    private async Task AddRivalAsync(DbConnection connection, DbTransaction transaction, string tableId, int rank, long now)
    {
        LeagueCatalogue.RivalPool pool = catalogue.Rivals;
        int[] range = pool.WeeklyXp[Math.Clamp(rank, 0, pool.WeeklyXp.Count - 1)];
        string character = Pick(pool.Characters);
        string hat = RandomNumberGenerator.GetInt32(CHANCE_OF_HAT) == 0 ? Pick(pool.Hats) : "";
        var custom = new { v = 1, equipped = new[] { character, hat }, totalZibos = RandomNumberGenerator.GetInt32(3, 40) };
        string id = "r" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
        await connection.ExecuteAsync(
            """
            INSERT INTO league_users (user_id, is_rival, flag, custom_data, rank, rank_best, rival_xp_final, rival_pace,
                profile_stamp, created_at)
            VALUES (@Id, 1, @Flag, @Custom, @Rank, @Rank, @Final, @Pace, @Now, @Now)
            """,
            new
            {
                Id = id,
                Flag = Pick(pool.Flags),
                Custom = JsonSerializer.Serialize(custom),
                Rank = rank,
                Final = RandomNumberGenerator.GetInt32(range[0], range[1] + 1),
                Pace = RandomNumberGenerator.GetInt32(PACE_MIN, PACE_MAX + 1),
                Now = now,
            },
            transaction);
        await connection.ExecuteAsync(
            "INSERT INTO league_members (table_id, user_id, joined_at) VALUES (@Table, @User, @Now)",
            new { Table = tableId, User = id, Now = now }, transaction);
    }

    /// <summary>A rival's experience at a time of its week: its total, spread over the week at its own pace.</summary>
    private static int RivalXp(MemberRow rival, TableRow table, long at)
    {
        double done = Math.Clamp((at - table.StartsAt) / (double)(table.EndsAt - table.StartsAt), 0, 1);
        return (int)Math.Round(rival.RivalXpFinal * Math.Pow(done, rival.RivalPace / (double)PER_MILLE));
    }

    private static string Pick(IReadOnlyList<string> choices) => choices[RandomNumberGenerator.GetInt32(choices.Count)];
}
