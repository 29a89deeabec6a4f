using System.Data.Common;
using System.Globalization;
using System.Text;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LeagueService
{
    // Rows of one insert of events: a request carries a run's few, or the backlog of a player who was offline.
    private const int EVENTS_PER_INSERT = 200;

    private const string TAKE_UPDATES =
        """
        UPDATE league_members SET xp = xp + @Gained, xp_evs = @Weekly, stamp = CASE WHEN @Gained > 0 THEN @Now ELSE stamp END
        WHERE table_id = @Table AND user_id = @User;
        UPDATE league_users SET xp_events_posted = @Posted, ev_stats = @AllTime WHERE user_id = @User;
        """;

    /// <summary>
    /// On PostgreSQL, the same two updates in one statement with the read of the player's table after them: the main
    /// query sees the table as it stood when the statement began, so the player's own row is taken from the update.
    /// </summary>
    private const string TAKE_UPDATES_AND_READ =
        """
        WITH own AS (
            UPDATE league_members SET xp = xp + @Gained, xp_evs = @Weekly, stamp = CASE WHEN @Gained > 0 THEN @Now ELSE stamp END
            WHERE table_id = @Table AND user_id = @User RETURNING user_id, xp, xp_evs, stamp),
        player AS (
            UPDATE league_users SET xp_events_posted = @Posted, ev_stats = @AllTime WHERE user_id = @User RETURNING user_id)
        SELECT m.user_id AS UserId, COALESCE(own.xp, m.xp) AS Xp, COALESCE(own.xp_evs, m.xp_evs) AS XpEvs,
               COALESCE(own.stamp, m.stamp) AS Stamp, m.is_rival AS IsRival, m.rival_xp_final AS RivalXpFinal,
               m.rival_pace AS RivalPace, m.profile_stamp AS ProfileStamp
        FROM league_members m LEFT JOIN own ON own.user_id = m.user_id
        WHERE m.table_id = @Table
        """;

    /// <summary>
    /// Takes a player's experience events. Each is checked against its checksum; a generation already taken is skipped,
    /// by the key of the events kept, so a retry never counts twice; gaps are accepted, and so is an event that arrives
    /// after a later one, as two requests in flight may. Answers the table as it stands with the events committed, and
    /// the highest generation taken.
    /// </summary>
    private async Task<(int, LeagueWire.Response?)> AddXpAsync(string userId, List<LeagueWire.XpEventData> events, CancellationToken cancel)
    {
        if (events.Exists(each => each.Checksum != LeagueRules.Checksum(
                each.EventType, each.ScoreValue, each.ServerOffset, each.Generation, catalogue.ChecksumSalt)))
        {
            return (LeagueErrors.INVALID_SCORE, null);
        }

        // A generation sent twice in one request counts as it came first.
        List<LeagueWire.XpEventData> sent = events.Where(each => each.Generation > 0).DistinctBy(each => each.Generation)
            .OrderBy(each => each.Generation).ToList();
        LeagueWire.XpEventData[][] parts = sent.Chunk(EVENTS_PER_INSERT).ToArray();

        // On PostgreSQL one statement reads the player's standing and keeps the first of the events, only while the
        // player's week is on, which the standing then shows; events that fit one insert go with other players' posts.
        // SQLite, in the process, reads the standing first and keeps its one writer's turn to plain statements.
        Taken? taken = database.IsPostgres && parts.Length == 1 ? await TakeWithOthersAsync(userId, sent, cancel) : await database.WriteAsync(async (connection, transaction) =>
        {
            long now = Now();
            Standing? standing;
            var kept = new HashSet<int>();
            bool together = database.IsPostgres && parts.Length > 0;
            if (together)
            {
                (string standingAndInsert, DynamicParameters values) = EventInsert(userId, tableId: null, parts[0], now);
                standing = await connection.QuerySingleOrDefaultAsync<Standing?>(standingAndInsert, values, transaction);
                kept.UnionWith(standing?.Kept ?? []);
            }
            else
            {
                standing = await StandingAsync(connection, transaction, userId, forWrite: true);
            }

            if (standing?.Current(now) is not { } table)
            {
                return new Taken(0, null, RollOver: true);
            }

            if (standing.IsRival != 0)
            {
                return null;
            }

            // PostgreSQL reads the table in the same round trip as the change's last writes. SQLite reads it after
            // the commit, beside its one writer, whose turn stays short.
            bool answer = database.IsPostgres && standing.Waiting == 0;
            return await TakeEventsAsync(
                connection, transaction, table, standing.UserId, standing.EvStats, standing.XpEventsPosted, standing.MemberXpEvs, sent,
                parts.Skip(together ? 1 : 0), kept, now, answer);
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
                    connection, transaction, table, userId, standing.EvStats, standing.XpEventsPosted, standing.MemberXpEvs, sent, parts, [],
                    now, answer: false);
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

    /// <summary>
    /// Counts the events not taken before into the player's table of this week: those of <paramref name="kept"/>, taken
    /// already, and those of the <paramref name="parts"/> still to insert. With <paramref name="answer"/> it reads the
    /// table as it stands after them.
    /// </summary>
    private async Task<Taken> TakeEventsAsync(
        DbConnection connection, DbTransaction transaction, TableRow table, string userId, string allTimeStats, int postedBefore,
        string weeklyStats, List<LeagueWire.XpEventData> sent, IEnumerable<LeagueWire.XpEventData[]> parts, HashSet<int> kept, long now,
        bool answer)
    {
        foreach (LeagueWire.XpEventData[] part in parts)
        {
            (string insert, DynamicParameters inserted) = EventInsert(userId, table.TableId, part, now);
            kept.UnionWith(await connection.QueryAsync<int>(insert, inserted, transaction));
        }

        Tally tally = TallyOf(allTimeStats, weeklyStats, postedBefore, sent, kept);
        int posted = tally.Posted;

        // The table's own row, which all its members share, is left alone: its answers take the newest member's stamp.
        var values = new
        {
            tally.Gained,
            tally.Weekly,
            Now = now,
            Table = table.TableId,
            User = userId,
            tally.Posted,
            tally.AllTime,
        };
        if (!answer)
        {
            await connection.ExecuteAsync(TAKE_UPDATES, values, transaction);
            return new Taken(posted, null, RollOver: false);
        }

        // The answer is read with the change's last writes, and the commit goes with them.
        List<MemberRow> members = (await connection.QueryAsync<MemberRow>(
            database.CommittingLast(transaction, TAKE_UPDATES_AND_READ), values, transaction)).AsList();
        return new Taken(posted, TableOf(table, members, now), RollOver: false);
    }

    /// <summary>
    /// What the events that were kept add to a player's counts: the experience gained, the week's and all time's
    /// statistics as they are to be stored, and the highest generation taken.
    /// </summary>
    private static Tally TallyOf(string allTimeStats, string weeklyStats, int postedBefore, List<LeagueWire.XpEventData> sent, HashSet<int> kept)
    {
        List<LeagueWire.EventStat> allTime = ReadStats(allTimeStats);
        List<LeagueWire.EventStat> weekly = ReadStats(weeklyStats);
        int gained = 0;
        foreach (LeagueWire.XpEventData each in sent)
        {
            int xp = LeagueRules.XpScore(each.EventType, each.ScoreValue, each.ServerOffset);
            if (!kept.Contains(each.Generation) || xp < 0)
            {
                continue;
            }

            gained += xp;
            LeagueRules.AddExperienceEvent(allTime, each.EventType, xp);
            LeagueRules.AddExperienceEvent(weekly, each.EventType, xp);
        }

        int posted = sent.Count == 0 ? postedBefore : Math.Max(postedBefore, sent[^1].Generation);
        return new Tally(gained, WriteStats(weekly), WriteStats(allTime), posted);
    }

    private sealed record Tally(int Gained, string Weekly, string AllTime, int Posted);

    /// <summary>
    /// The statement that keeps events of generations not taken before, in the table given, and answers those it kept.
    /// Without a table, on PostgreSQL, it is the player's standing, read with its lock, and keeps the events in their
    /// table while its week is on, answering them as the standing's <see cref="Standing.Kept"/>; it answers no row for a
    /// player without a table. It names the player as @User.
    /// </summary>
    private (string Sql, DynamicParameters Values) EventInsert(string userId, string? tableId, LeagueWire.XpEventData[] events, long now)
    {
        var values = new DynamicParameters(new { User = userId, Now = now });
        var sql = new StringBuilder(tableId is null
            ? $"""
               WITH standing AS ({StandingSql(forWrite: true)}),
               kept AS (
                   INSERT INTO league_xp_events (user_id, generation, table_id, xp, posted_at)
                   SELECT s.UserId, v.column1, s.TableId, v.column2, @Now FROM standing s, (VALUES 
               """
            : "INSERT INTO league_xp_events (user_id, generation, table_id, xp, posted_at) VALUES ");
        for (int index = 0; index < events.Length; index++)
        {
            LeagueWire.XpEventData each = events[index];
            sql.Append(index == 0 ? "" : ", ");
            if (tableId is null)
            {
                sql.Append(CultureInfo.InvariantCulture, $"(@G{index}, @X{index})");
            }
            else
            {
                sql.Append(CultureInfo.InvariantCulture, $"(@User, @G{index}, @Table, @X{index}, @Now)");
            }

            values.Add($"G{index}", each.Generation);
            values.Add($"X{index}", Math.Max(LeagueRules.XpScore(each.EventType, each.ScoreValue, each.ServerOffset), 0));
        }

        if (tableId is null)
        {
            sql.Append(
                """
                ) AS v
                    WHERE s.IsRival = 0 AND s.TableEndsAt > @Now
                    ON CONFLICT (user_id, generation) DO NOTHING RETURNING generation)
                SELECT standing.*, ARRAY(SELECT generation FROM kept) AS Kept FROM standing;
                """);
        }
        else
        {
            values.Add("Table", tableId);
            sql.Append(" ON CONFLICT (user_id, generation) DO NOTHING RETURNING generation;");
        }

        return (sql.ToString(), values);
    }

    /// <summary>
    /// What a post of events took: the highest generation, the table's answer where it was read in the change, or
    /// that the player's week must roll over first.
    /// </summary>
    private sealed record Taken(int Posted, LeagueWire.Response? Answer, bool RollOver);
}
