using System.Data.Common;
using System.Globalization;
using System.Text;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LeagueService
{
    // Rows of one insert of events on SQLite: a request carries a run's few, or the backlog of a player who was offline.
    private const int EVENTS_PER_INSERT = 200;

    private const string TAKE_UPDATES =
        """
        UPDATE league_members SET xp = xp + @Gained, xp_evs = @Weekly, stamp = CASE WHEN @Gained > 0 THEN @Now ELSE stamp END
        WHERE table_id = @Table AND user_id = @User;
        UPDATE league_users SET xp_events_posted = @Posted, ev_stats = @AllTime WHERE user_id = @User;
        """;

    /// <summary>
    /// Takes a player's experience events, each of which has been checked (<see cref="LeagueRules.Refusal"/>); a generation already taken is skipped,
    /// by the key of the events kept, so a retry never counts twice; gaps are accepted, and so is an event that arrives
    /// after a later one, as two requests in flight may. Answers the table as it stands with the events committed, and
    /// the highest generation taken.
    /// </summary>
    private async Task<(int, LeagueWire.Response?)> AddXpAsync(string userId, List<LeagueWire.XpEventData> events, CancellationToken cancel)
    {
        // A generation sent twice in one request counts as it came first.
        List<LeagueWire.XpEventData> sent = events.Where(each => each.Generation > 0).DistinctBy(each => each.Generation)
            .OrderBy(each => each.Generation).ToList();
        LeagueWire.XpEventData[][] parts = sent.Chunk(EVENTS_PER_INSERT).ToArray();

        // On PostgreSQL a post goes with the other players' posts that arrive beside it. SQLite, in the process, reads
        // the standing first and keeps its one writer's turn to plain statements; it reads the answer after the commit,
        // beside its one writer, whose turn stays short.
        Taken? taken = database.IsPostgres ? await TakeWithOthersAsync(userId, sent, cancel) : await database.WriteAsync(async (connection, transaction) =>
        {
            long now = Now();
            Standing? standing = await StandingAsync(connection, transaction, userId, forWrite: true);
            if (standing?.Current(now) is not { } table)
            {
                return new Taken(0, null, RollOver: true);
            }

            if (standing.IsRival != 0)
            {
                return null;
            }

            return await TakeEventsAsync(
                connection, transaction, table, standing.UserId, standing.EvStats, standing.XpEventsPosted, standing.MemberXpEvs, sent, parts,
                now);
        }, cancel);

        // A week that has ended, or a player without a table yet, is rolled over first, in a change that locks the
        // player's row only after the table is settled: the player who closes a table writes every member's row.
        if (taken is { RollOver: true })
        {
            taken = await database.WriteAsync(async (connection, transaction) =>
            {
                UserRow? user = await LoadUserAsync(connection, transaction, userId);
                if (user is null || user.IsRival != 0)
                {
                    return null;
                }

                long now = Now();
                TableRow table = await CurrentTableAsync(connection, transaction, user, now);
                Standing standing = (await StandingAsync(connection, transaction, userId, forWrite: true))!;
                return await TakeEventsAsync(
                    connection, transaction, table, userId, standing.EvStats, standing.XpEventsPosted, standing.MemberXpEvs, sent, parts, now);
            }, cancel);
        }

        if (taken is null)
        {
            return (LeagueErrors.USER_NOT_FOUND, null);
        }

        (int status, LeagueWire.Response? reply) = taken.Answer is { } read ? (200, read) : await ReadOrWriteAsync(userId, info: false, cancel);
        if (reply is not null)
        {
            reply.XpEventsPosted = taken.Posted;
        }

        return (status, reply);
    }

    /// <summary>Counts the events not taken before into the player's table of this week, inserting them in parts.</summary>
    private static async Task<Taken> TakeEventsAsync(
        DbConnection connection, DbTransaction transaction, TableRow table, string userId, string allTimeStats, int postedBefore,
        string weeklyStats, List<LeagueWire.XpEventData> sent, IEnumerable<LeagueWire.XpEventData[]> parts, long now)
    {
        var kept = new HashSet<int>();
        foreach (LeagueWire.XpEventData[] part in parts)
        {
            (string insert, DynamicParameters inserted) = EventInsert(userId, table.TableId, part, now);
            kept.UnionWith(await connection.QueryAsync<int>(insert, inserted, transaction));
        }

        // The table's own row, which all its members share, is left alone: its answers take the newest member's stamp.
        Tally tally = TallyOf(allTimeStats, weeklyStats, postedBefore, sent, kept);
        await connection.ExecuteAsync(
            TAKE_UPDATES,
            new { tally.Gained, tally.Weekly, Now = now, Table = table.TableId, User = userId, tally.Posted, tally.AllTime },
            transaction);
        return new Taken(tally.Posted, null, RollOver: false);
    }

    /// <summary>
    /// What the events that were kept add to a player's counts: the experience gained, the week's and all time's
    /// statistics as they are to be stored, and the highest generation taken.
    /// </summary>
    private static Tally TallyOf(string allTimeStats, string weeklyStats, int postedBefore, List<LeagueWire.XpEventData> sent, HashSet<int> kept)
    {
        List<LeagueWire.EventStat> allTime = ReadStats(allTimeStats);
        List<LeagueWire.EventStat> weekly = ReadStats(weeklyStats);
        long gained = 0;
        foreach (LeagueWire.XpEventData each in sent)
        {
            long xp = LeagueRules.XpScore(each.EventType, each.ScoreValue, each.ServerOffset);
            if (!kept.Contains(each.Generation) || xp < 0)
            {
                continue;
            }

            gained += xp;
            LeagueRules.AddExperienceEvent(allTime, each.EventType, EventXp(each));
            LeagueRules.AddExperienceEvent(weekly, each.EventType, EventXp(each));
        }

        int posted = sent.Count == 0 ? postedBefore : Math.Max(postedBefore, sent[^1].Generation);
        return new Tally(gained, WriteStats(weekly), WriteStats(allTime), posted);
    }

    /// <summary>What an event that was taken adds, as it is kept with it: nothing below 0, at most one run's worth.</summary>
    private static int EventXp(LeagueWire.XpEventData each) =>
        (int)Math.Clamp(LeagueRules.XpScore(each.EventType, each.ScoreValue, each.ServerOffset), 0, LeagueRules.MAX_RUN_XP);

    private sealed record Tally(long Gained, string Weekly, string AllTime, int Posted);

    /// <summary>The statement that keeps events of generations not taken before, in the table given, and answers those it kept.</summary>
    private static (string Sql, DynamicParameters Values) EventInsert(string userId, string tableId, LeagueWire.XpEventData[] events, long now)
    {
        var values = new DynamicParameters(new { User = userId, Now = now, Table = tableId });
        var sql = new StringBuilder("INSERT INTO league_xp_events (user_id, generation, table_id, xp, posted_at) VALUES ");
        for (int index = 0; index < events.Length; index++)
        {
            LeagueWire.XpEventData each = events[index];
            sql.Append(index == 0 ? "" : ", ");
            sql.Append(CultureInfo.InvariantCulture, $"(@User, @G{index}, @Table, @X{index}, @Now)");
            values.Add($"G{index}", each.Generation);
            values.Add($"X{index}", EventXp(each));
        }

        sql.Append(" ON CONFLICT (user_id, generation) DO NOTHING RETURNING generation;");
        return (sql.ToString(), values);
    }

    /// <summary>
    /// What a post of events took: the highest generation, the table's answer where it was read in the change, or
    /// that the player's week must roll over first.
    /// </summary>
    private sealed record Taken(int Posted, LeagueWire.Response? Answer, bool RollOver);
}
