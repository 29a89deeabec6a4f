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

    // Ids drawn for a rival before one whose names are all free in its table: enough that none is ever short.
    private const int NAME_DRAWS = 200;

    private static readonly RivalNames s_rivalNames = RivalNames.Load();

    // The length of a rival's usual run, in experience.
    private const int RIVAL_RUN_MIN = 40;
    private const int RIVAL_RUN_SPREAD = 120;

    /// <summary>
    /// A rival of the server's own: a flag and a character of the game's cast, and experience that grows through the
    /// week towards a total drawn from the league's range. It has no name: the game names every nameless rival from
    /// its own name lists, by the rival's id, in the language that its player reads: the id is drawn so that its
    /// name in every language is not yet <paramref name="named"/> in the table, where it is added.
    /// </summary>
    private async Task AddRivalAsync(
        DbConnection connection, DbTransaction transaction, string tableId, long week, int rank, long now, HashSet<string> named)
    {
        LeagueCatalogue.RivalPool pool = catalogue.Rivals;
        int[] range = pool.WeeklyXp[Math.Clamp(rank, 0, pool.WeeklyXp.Count - 1)];
        string character = Pick(pool.Characters);
        string hat = RandomNumberGenerator.GetInt32(CHANCE_OF_HAT) == 0 ? Pick(pool.Hats) : "";
        var custom = new { v = 1, equipped = new[] { character, hat }, totalZibos = RandomNumberGenerator.GetInt32(3, 40) };
        string id = RivalId(named);
        var rival = new
        {
            Id = id,
            Table = tableId,
            Week = week,
            Flag = Pick(pool.Flags),
            Custom = JsonSerializer.Serialize(custom),
            Rank = rank,
            Final = RandomNumberGenerator.GetInt32(range[0], range[1] + 1),
            Pace = RandomNumberGenerator.GetInt32(PACE_MIN, PACE_MAX + 1),
            Now = now,
        };
        await connection.ExecuteAsync(
            """
            INSERT INTO league_users (user_id, is_rival, flag, custom_data, rank, rank_best, rival_xp_final, rival_pace,
                profile_stamp, created_at)
            VALUES (@Id, 1, @Flag, @Custom, @Rank, @Rank, @Final, @Pace, @Now, @Now)
            """,
            rival, transaction);
        await connection.ExecuteAsync(
            """
            INSERT INTO league_members (table_id, user_id, week, joined_at, is_rival, rival_xp_final, rival_pace, profile_stamp)
            VALUES (@Table, @Id, @Week, @Now, 1, @Final, @Pace, @Now)
            """,
            rival, transaction);
    }

    /// <summary>A new rival's id whose names are not among those given, which then holds them too.</summary>
    private static string RivalId(HashSet<string> named)
    {
        for (int draw = 0; ; draw++)
        {
            string id = "r" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
            string[] names = [.. s_rivalNames.NamesOf(id)];
            if (draw < NAME_DRAWS && names.Any(named.Contains))
            {
                continue;
            }

            named.UnionWith(names);
            return id;
        }
    }

    /// <summary>A rival's experience at a time of its week: its total, spread over the week at its own pace.</summary>
    private static int RivalXp(MemberRow rival, TableRow table, long at)
    {
        double done = Math.Clamp((at - table.StartsAt) / (double)(table.EndsAt - table.StartsAt), 0, 1);
        return (int)Math.Round(rival.RivalXpFinal * Math.Pow(done, rival.RivalPace / (double)PER_MILLE));
    }

    /// <summary>
    /// A rival's runs as its profile tells them, so that its card reads like a player's: experience of
    /// <paramref name="xp"/> over runs of a length of its own, with a best run between one and a half and two and a half
    /// of them. With <paramref name="allTime"/> the runs are those of several weeks, and the best a little higher.
    /// The same rival always plays the same way, on every instance.
    /// </summary>
    private static List<LeagueWire.EventStat> RivalStats(string rivalId, int xp, bool allTime)
    {
        if (xp <= 0)
        {
            return [];
        }

        uint seed = StableHash(rivalId);
        int typical = RIVAL_RUN_MIN + (int)(seed % RIVAL_RUN_SPREAD);
        int runs = Math.Max(1, (xp + typical - 1) / typical);
        int best = Math.Min(xp, typical * (150 + (int)((seed >> 8) % 101)) / 100);
        int sum = xp;
        if (allTime)
        {
            int weeks = 2 + (int)((seed >> 16) % 9);
            (runs, sum) = (runs * weeks, xp * weeks);
            best = best * (110 + (int)((seed >> 20) % 41)) / 100;
        }

        var stat = new LeagueWire.EventStat { Id = LeagueRules.RUN_EVENT, S = [0, 0, 0] };
        stat.S[LeagueWire.EventStat.XP_COUNT] = runs;
        stat.S[LeagueWire.EventStat.XP_BEST] = best;
        stat.S[LeagueWire.EventStat.XP_SUM] = sum;
        return [stat];
    }

    /// <summary>A hash of a text that every process agrees on, which the runtime's own string hash is not.</summary>
    private static uint StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char each in text)
        {
            hash = (hash ^ each) * 16777619;
        }

        return hash;
    }

    private static string Pick(IReadOnlyList<string> choices) => choices[RandomNumberGenerator.GetInt32(choices.Count)];
}
