using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace RizorIviz.Server;

/// <summary>The rules that the league server and the game share: promotion, checksums, experience and the bonus.</summary>
public static class LeagueRules
{
    public const int RANK_MAX = 8;
    public const int NAME_SIZE_MIN = 2;
    public const int NAME_SIZE_MAX = 20;
    public const int MAX_EVENT_RETRIES = 3;
    public const string RUN_EVENT = "gc";

    /// <summary>
    /// The most experience that one run can earn. A run's experience is the height it reached, in units, and nothing
    /// in a run climbs faster than a head start, which rises at 112 units a second (2.8 times the strongest launch's
    /// 40): a quarter of an hour climbed at that speed without a pause comes to about 100,000, a hundred times what
    /// the best runs reach. An event beyond it was not earned in the game, and is refused before it counts.
    /// </summary>
    public const int MAX_RUN_XP = 100_000;

    private const int TOP_PRIZE_LOW_RANK = 500;
    private const int TOP_PRIZE_HIGH_RANK = 1000;
    private const float PRIZE_MIN_FACTOR = 0.1f;
    private const float PRIZE_EXPO = 0.75f;
    private const int PRIZE_INTERVAL = 5;

    public enum PromoStatus
    {
        DEMOTE = -1,
        STAY = 0,
        PROMOTE = 1,
    }

    /// <summary>Where a placing takes a player: tier 0 never goes down, the top tier never up, the unplaced go down.</summary>
    public static PromoStatus CalcPromotionStatus(int placing, int top, int mid, int rank, int rankMax = RANK_MAX)
    {
        if (placing == -1)
        {
            return rank != 0 ? PromoStatus.DEMOTE : PromoStatus.STAY;
        }

        if (top != -1 && placing <= top)
        {
            return rank != rankMax ? PromoStatus.PROMOTE : PromoStatus.STAY;
        }

        if (mid == -1 || placing <= mid)
        {
            return PromoStatus.STAY;
        }

        return rank != 0 ? PromoStatus.DEMOTE : PromoStatus.STAY;
    }

    /// <summary>
    /// The checksum of an experience event: SHA-256 of the event id, the score, the generation, the offset and the salt,
    /// folded to 64 bits by XOR of its little-endian 8-byte groups.
    /// </summary>
    public static ulong Checksum(string eventType, int scoreValue, int serverOffset, int generation, string salt)
    {
        string text = string.Concat(
            eventType,
            scoreValue.ToString(CultureInfo.InvariantCulture),
            generation.ToString(CultureInfo.InvariantCulture),
            serverOffset.ToString(CultureInfo.InvariantCulture),
            salt);
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(text));
        ulong folded = 0;
        for (int offset = 0; offset + 8 <= digest.Length; offset += 8)
        {
            folded ^= BinaryPrimitives.ReadUInt64LittleEndian(digest.AsSpan(offset, 8));
        }

        return folded;
    }

    /// <summary>The experience of one event: a run's score and offset, which may add past 32 bits; other events earn none (-1).</summary>
    public static long XpScore(string eventType, int scoreValue, int serverOffset) =>
        eventType == RUN_EVENT ? (long)scoreValue + serverOffset : -1;

    /// <summary>
    /// Why an event cannot be taken: its checksum does not match it, or it claims more than one run can earn, as its
    /// score (a run's distance) or its experience; null when it can.
    /// </summary>
    public static string? Refusal(LeagueWire.XpEventData each, string salt)
    {
        if (each.Checksum != Checksum(each.EventType, each.ScoreValue, each.ServerOffset, each.Generation, salt))
        {
            return $"The checksum of the event of generation {each.Generation} does not match it.";
        }

        long xp = XpScore(each.EventType, each.ScoreValue, each.ServerOffset);
        return each.ScoreValue > MAX_RUN_XP || xp > MAX_RUN_XP
            ? $"The event of generation {each.Generation} claims more than one run can earn ({MAX_RUN_XP})."
            : null;
    }

    /// <summary>The experience that a new week starts with, by where the last one took the player.</summary>
    public static int RolloverBonus(PromoStatus status, int rank) => rank == RANK_MAX
        ? 0
        : status switch
        {
            PromoStatus.DEMOTE => 1000,
            PromoStatus.STAY => 500,
            _ => 0,
        };

    /// <summary>
    /// Placings of experiences ordered highest first: equal experience shares a placing, the next different one skips,
    /// and no experience has no placing (-1).
    /// </summary>
    public static int[] Placings(IReadOnlyList<int> orderedXp)
    {
        int[] placings = new int[orderedXp.Count];
        for (int index = 0; index < orderedXp.Count; index++)
        {
            placings[index] = orderedXp[index] <= 0 ? -1
                : index > 0 && orderedXp[index] == orderedXp[index - 1] ? placings[index - 1]
                : index;
        }

        return placings;
    }

    /// <summary>
    /// The coins of a placing, by the game's own rule: the top prize, from 500 in the lowest league to 1000 in the
    /// highest, falls towards a tenth of itself down the table, in steps of 5. Single precision, as the game reckons it.
    /// </summary>
    public static int PlacingPrize(int rank, int placing, int rows)
    {
        if (placing < 0 || rows <= 0)
        {
            return 0;
        }

        int top = TOP_PRIZE_LOW_RANK + ((TOP_PRIZE_HIGH_RANK - TOP_PRIZE_LOW_RANK) * Math.Clamp(rank, 0, RANK_MAX) / RANK_MAX);
        float fall = Math.Clamp(MathF.Pow((float)placing / rows, PRIZE_EXPO), 0, 1);
        float prize = top + (fall * ((PRIZE_MIN_FACTOR * top) - top));
        return (int)(prize / PRIZE_INTERVAL) * PRIZE_INTERVAL;
    }

    /// <summary>
    /// Counts one event into a list of statistics: count, best and sum. They travel as 32-bit numbers, which is all the
    /// game reads, so the sum stops at the largest of them; the totals of the tables are kept whole.
    /// </summary>
    public static void AddExperienceEvent(List<LeagueWire.EventStat> stats, string eventType, int xp)
    {
        LeagueWire.EventStat? stat = stats.Find(each => each.Id == eventType);
        if (stat is null)
        {
            stat = new LeagueWire.EventStat { Id = eventType };
            stats.Add(stat);
        }

        while (stat.S.Count < LeagueWire.EventStat.TOTAL)
        {
            stat.S.Add(0);
        }

        stat.S[LeagueWire.EventStat.XP_COUNT]++;
        stat.S[LeagueWire.EventStat.XP_SUM] = (int)Math.Min((long)stat.S[LeagueWire.EventStat.XP_SUM] + xp, int.MaxValue);
        stat.S[LeagueWire.EventStat.XP_BEST] = Math.Max(stat.S[LeagueWire.EventStat.XP_BEST], xp);
    }
}
