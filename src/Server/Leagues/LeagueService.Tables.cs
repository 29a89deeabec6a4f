using System.Data.Common;
using System.Security.Cryptography;
using System.Text.Json;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LeagueService
{
    private const long DAY_MS = 86_400_000;
    private const long WEEK_MS = 7 * DAY_MS;

    // 1 January 1970 was a Thursday: three days on, weeks start on Mondays.
    private const long MONDAY_OFFSET_DAYS = 3;

    private const string REWARD_COINS = "coins";

    /// <summary>The player's table, with the weekly result that the game does not hold yet.</summary>
    private Task<(int, LeagueWire.Response?)> TableAnswerAsync(
        DbConnection connection, DbTransaction transaction, UserRow user, long now, long? held) =>
        TableAnswerAsync(connection, transaction, user, now, withResult: true, held);

    /// <summary>
    /// The player's table; with the weekly result that the game does not hold yet where the game reads results, which
    /// it does not in the answers to a registration or a token refresh. There the result waits for the next answer.
    /// </summary>
    private async Task<(int, LeagueWire.Response?)> TableAnswerAsync(
        DbConnection connection, DbTransaction transaction, UserRow user, long now, bool withResult, long? held)
    {
        TableRow table = await CurrentTableAsync(connection, transaction, user, now);
        LeagueWire.Response answer = await TableOfAsync(connection, transaction, table, now);
        if (withResult)
        {
            await AttachResultAsync(connection, transaction, user.UserId, answer, now, held);
        }

        return (200, answer);
    }

    /// <summary>The profiles of everyone in the player's table, and the prizes of its placings.</summary>
    private async Task<(int, LeagueWire.Response?)> InfoAnswerAsync(
        DbConnection connection, DbTransaction transaction, UserRow user, long now, long? held)
    {
        TableRow table = await CurrentTableAsync(connection, transaction, user, now);
        LeagueWire.Response answer = await InfoOfAsync(connection, transaction, table, now);
        await AttachResultAsync(connection, transaction, user.UserId, answer, now, held);
        return (200, answer);
    }

    private async Task<LeagueWire.Response> TableOfAsync(DbConnection connection, DbTransaction transaction, TableRow table, long now) =>
        TableOf(table, await MembersAsync(connection, transaction, table.TableId), now);

    /// <summary>The answer of a table from its members as read, with the newest stamp of their profiles.</summary>
    private LeagueWire.Response TableOf(TableRow table, List<MemberRow> members, long now)
    {
        LeagueWire.Response answer = Base(now);
        answer.Table = TableData(table, members, now);
        answer.Sync.TableUpdated = answer.Table.Sync;
        answer.Sync.ProfilesUpdated = ProfilesStamp(members);
        return answer;
    }

    private async Task<LeagueWire.Response> InfoOfAsync(DbConnection connection, DbTransaction transaction, TableRow table, long now)
    {
        List<MemberRow> members = await MembersAsync(connection, transaction, table.TableId);
        LeagueWire.LeagueTableData data = TableData(table, members, now);
        int[] coins = Enumerable.Range(0, data.Rows.Count).Select(placing => LeagueRules.PlacingPrize((int)table.Rank, placing, data.Rows.Count)).ToArray();
        LeagueWire.Response answer = Base(now);
        answer.Profiles = await ProfilesAsync(connection, transaction, table.TableId, data.Rows.ConvertAll(row => row.Id));
        answer.Info = new LeagueWire.LeagueInfoData { RewardCount = coins, RewardId = coins.Select(_ => REWARD_COINS).ToArray() };
        answer.Sync.TableUpdated = data.Sync;
        answer.Sync.ProfilesUpdated = ProfilesStamp(members);
        return answer;
    }

    /// <summary>
    /// Reads in one statement the player, their table, their row in it and whether a result waits that the game may
    /// not hold; null for a player who is not in a table, or not known. On PostgreSQL a writer locks the player's rows,
    /// so that two posts of one player take turns rather than each write back the counts it read before the other's,
    /// and one that waited reads what the other wrote; SQLite's one writer takes turns anyway.
    /// </summary>
    private Task<Standing?> StandingAsync(DbConnection connection, DbTransaction transaction, string userId, bool forWrite) =>
        connection.QuerySingleOrDefaultAsync<Standing?>(StandingSql(forWrite), new { User = userId }, transaction);

    private string StandingSql(bool forWrite) =>
        $"{STANDINGS} WHERE u.user_id = @User{(forWrite && database.IsPostgres ? " FOR NO KEY UPDATE OF u, m" : "")}";

    /// <summary>The players' standings, each with their table and their row there, for a condition to follow.</summary>
    private const string STANDINGS =
        """
        SELECT u.user_id AS UserId, u.is_rival AS IsRival, u.ev_stats AS EvStats, u.xp_events_posted AS XpEventsPosted,
               t.table_id AS TableId, t.rank AS TableRank, t.starts_at AS TableStartsAt, t.ends_at AS TableEndsAt,
               t.stamp AS TableStamp, m.xp_evs AS MemberXpEvs,
               CASE WHEN EXISTS (SELECT 1 FROM league_results r WHERE r.user_id = u.user_id AND r.delivered_at IS NULL)
                    THEN 1 ELSE 0 END AS Waiting
        FROM league_users u
        JOIN league_tables t ON t.table_id = u.table_id
        JOIN league_members m ON m.table_id = u.table_id AND m.user_id = u.user_id
        """;

    /// <summary>
    /// The table the player is in this week. A table whose week has ended is closed first, which settles every member's
    /// result; the player then joins a table of the new week with the bonus that the result gave. The player is as read
    /// in the same transaction.
    /// </summary>
    private async Task<TableRow> CurrentTableAsync(DbConnection connection, DbTransaction transaction, UserRow user, long now)
    {
        if (user.TableId is not null)
        {
            TableRow current = await LoadTableAsync(connection, transaction, user.TableId);
            if (current.EndsAt > now)
            {
                return current;
            }

            await CloseAsync(connection, transaction, current);
        }

        // Another request of the player's, on this server or another, may have closed the table, or put them in a
        // table of the new week, since the player was read: their row, locked only now that the table is settled, as
        // the close locks its players after the table, tells which, and the next such request waits here for this one.
        UserRow locked = (await LockUserAsync(connection, transaction, user.UserId))!;
        return locked.TableId is null || locked.TableId == user.TableId
            ? await JoinAsync(connection, transaction, locked, now)
            : await CurrentTableAsync(connection, transaction, locked, now);
    }

    /// <summary>The player as they stand, held on PostgreSQL until the change commits; SQLite's one writer holds it anyway.</summary>
    private Task<UserRow?> LockUserAsync(DbConnection connection, DbTransaction transaction, string userId) =>
        connection.QuerySingleOrDefaultAsync<UserRow>(
            $"{USER_COLUMNS} WHERE user_id = @Id{(database.IsPostgres ? " FOR NO KEY UPDATE" : "")}", new { Id = userId }, transaction);

    /// <summary>
    /// Puts the player in an open table of their rank, in a rival's place, or in a new table when none has room. A
    /// table takes one joining player at a time; on PostgreSQL, players who arrive together go to different tables
    /// rather than wait for one another.
    /// </summary>
    private async Task<TableRow> JoinAsync(DbConnection connection, DbTransaction transaction, UserRow user, long now)
    {
        long week = WeekOf(now);
        int rank = (int)user.Rank;
        string tableId;
        while (true)
        {
            string? open = await connection.QuerySingleOrDefaultAsync<string?>(
                $"""
                SELECT table_id FROM league_tables WHERE week = @Week AND rank = @Rank AND closed = 0 AND real_members < @Size
                ORDER BY starts_at, table_id LIMIT 1{(database.IsPostgres ? " FOR UPDATE SKIP LOCKED" : "")}
                """,
                new { Week = week, Rank = rank, Size = catalogue.TableSize }, transaction);
            tableId = open ?? await CreateTableAsync(connection, transaction, week, rank, now);

            // Counted only while there is room, so that a table that filled since it was chosen is passed over.
            int taken = await connection.ExecuteAsync(
                """
                UPDATE league_tables SET real_members = real_members + 1, stamp = @Now
                WHERE table_id = @Table AND closed = 0 AND real_members < @Size
                """,
                new { Table = tableId, Now = now, Size = catalogue.TableSize }, transaction);
            if (taken == 1)
            {
                break;
            }
        }

        // A player takes a rival's place, so that the table keeps its size.
        await connection.ExecuteAsync(
            """
            DELETE FROM league_members WHERE table_id = @Table AND user_id = (
                SELECT user_id FROM league_members WHERE table_id = @Table AND is_rival = 1
                ORDER BY rival_xp_final DESC, user_id LIMIT 1)
            """,
            new { Table = tableId }, transaction);
        await connection.ExecuteAsync(
            """
            INSERT INTO league_members (table_id, user_id, week, xp, joined_at, is_rival, rival_xp_final, rival_pace, profile_stamp)
            SELECT @Table, user_id, @Week, @Xp, @Now, is_rival, rival_xp_final, rival_pace, profile_stamp FROM league_users WHERE user_id = @User
            """,
            new { Table = tableId, User = user.UserId, Week = week, Xp = user.PendingBonus, Now = now }, transaction);
        await connection.ExecuteAsync(
            "UPDATE league_users SET table_id = @Table, pending_bonus = 0 WHERE user_id = @User",
            new { Table = tableId, User = user.UserId }, transaction);
        return await LoadTableAsync(connection, transaction, tableId);
    }

    private async Task<string> CreateTableAsync(DbConnection connection, DbTransaction transaction, long week, int rank, long now)
    {
        string tableId = "t" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
        long starts = WeekStart(week);
        await connection.ExecuteAsync(
            """
            INSERT INTO league_tables (table_id, week, rank, starts_at, ends_at, stamp)
            VALUES (@Id, @Week, @Rank, @Starts, @Ends, @Now)
            """,
            new { Id = tableId, Week = week, Rank = rank, Starts = starts, Ends = starts + WEEK_MS, Now = now }, transaction);
        if (options.Rivals)
        {
            var named = new HashSet<string>(StringComparer.Ordinal);
            for (int rival = 0; rival < catalogue.TableSize; rival++)
            {
                await AddRivalAsync(connection, transaction, tableId, week, rank, now, named);
            }
        }

        return tableId;
    }

    /// <summary>
    /// Settles a table whose week has ended, once: every player's placing, where it takes them and the bonus of the
    /// new week, kept as a result that is sent until the game holds it.
    /// </summary>
    private async Task CloseAsync(DbConnection connection, DbTransaction transaction, TableRow table)
    {
        int closing = await connection.ExecuteAsync(
            "UPDATE league_tables SET closed = 1 WHERE table_id = @Table AND closed = 0", new { Table = table.TableId }, transaction);
        if (closing == 0)
        {
            return;
        }

        // On PostgreSQL a run posted in the week's last moment may still be writing: the players' rows are locked
        // first, as a post locks its player's before their row in the table, so the close waits for it, and then
        // reads the table with it counted. A post that comes later finds the table closed. They are locked in the
        // order of their ids, as posts written together lock theirs.
        Dictionary<string, UserRow> players = (await connection.QueryAsync<UserRow>(
                $"{USER_COLUMNS} WHERE table_id = @Table AND is_rival = 0 ORDER BY user_id{(database.IsPostgres ? " FOR NO KEY UPDATE" : "")}",
                new { Table = table.TableId }, transaction))
            .ToDictionary(row => row.UserId);
        LeagueWire.LeagueTableData final = await TableDataAsync(connection, transaction, table, table.EndsAt);
        List<LeagueWire.UserProfileData> profiles = await ProfilesAsync(connection, transaction, table.TableId, final.Rows.ConvertAll(row => row.Id));
        await connection.ExecuteAsync(
            """
            INSERT INTO league_final_tables (table_id, final_table, profiles) VALUES (@Table, @Final, @Profiles)
            ON CONFLICT (table_id) DO NOTHING
            """,
            new
            {
                Table = table.TableId,
                Final = JsonSerializer.Serialize(final, ServerJson.Options),
                Profiles = JsonSerializer.Serialize(profiles, ServerJson.Options),
            },
            transaction);
        int[] placings = LeagueRules.Placings(final.Rows.ConvertAll(row => row.Xp));
        List<Settled> settled = [.. final.Rows
            .Select((row, index) => players.TryGetValue(row.Id, out UserRow? player) ? Settle(table, player, placings[index], final) : null)
            .OfType<Settled>()];
        await KeepSettledAsync(connection, transaction, table, settled);
    }

    /// <summary>Where a player's placing in a closed table takes them: their result of the week, their rank and bonus.</summary>
    private static Settled Settle(TableRow table, UserRow player, int placing, LeagueWire.LeagueTableData final)
    {
        int rank = (int)table.Rank;
        LeagueRules.PromoStatus status = LeagueRules.CalcPromotionStatus(placing, final.Top, final.Mid, rank);
        int rankNow = Math.Clamp(rank + (int)status, 0, LeagueRules.RANK_MAX);
        int bonus = LeagueRules.RolloverBonus(status, rank);
        return new Settled(player.UserId, rankNow, bonus, new OwnResult(placing, rank, rankNow, (int)player.RankBest, bonus));
    }

    /// <summary>
    /// Keeps every player's own result of a closed table, which answers send with the table's final standings, and
    /// moves them on to their new rank with their bonus: two statements for the whole table.
    /// </summary>
    private static async Task KeepSettledAsync(DbConnection connection, DbTransaction transaction, TableRow table, List<Settled> settled)
    {
        if (settled.Count == 0)
        {
            return;
        }

        var values = new DynamicParameters(new { Table = table.TableId, Stamp = table.EndsAt });
        for (int index = 0; index < settled.Count; index++)
        {
            values.Add($"User{index}", settled[index].UserId);
            values.Add($"Result{index}", JsonSerializer.Serialize(settled[index].Result, ServerJson.Options));
            values.Add($"Rank{index}", settled[index].Rank);
            values.Add($"Bonus{index}", settled[index].Bonus);
        }

        IEnumerable<int> each = Enumerable.Range(0, settled.Count);
        await connection.ExecuteAsync(
            $"""
            INSERT INTO league_results (user_id, table_id, result, stamp)
            VALUES {string.Join(", ", each.Select(index => $"(@User{index}, @Table, @Result{index}, @Stamp)"))}
            ON CONFLICT (user_id, table_id) DO NOTHING
            """,
            values, transaction);

        // Both databases name the columns of a list of values column1, column2 and on.
        await connection.ExecuteAsync(
            $"""
            UPDATE league_users SET rank = moved.column2,
                rank_best = CASE WHEN league_users.rank_best > moved.column2 THEN league_users.rank_best ELSE moved.column2 END,
                table_id = NULL, pending_bonus = moved.column3
            FROM (VALUES {string.Join(", ", each.Select(index => $"(@User{index}, @Rank{index}, @Bonus{index})"))}) AS moved
            WHERE league_users.user_id = moved.column1 AND league_users.table_id = @Table
            """,
            values, transaction);
    }

    /// <summary>
    /// Adds to an answer the oldest result that the game does not hold. A game tells which weeks it holds (the end of
    /// the latest), and their results are sent no more, to any of the player's devices: the others take them from the
    /// saved game. Until then each answer carries the result again, so that one lost on the way is not lost for good.
    /// Only a result that went out in an answer can be held: a game that tells of weeks past those marks nothing else.
    /// A request that does not tell is sent each result once, in the first answer that can carry it.
    /// </summary>
    private static async Task AttachResultAsync(
        DbConnection connection, DbTransaction transaction, string userId, LeagueWire.Response answer, long now, long? held)
    {
        if (held is { } latest)
        {
            await connection.ExecuteAsync(
                """
                UPDATE league_results SET delivered_at = @Now
                WHERE user_id = @User AND stamp <= @Held AND sent_at IS NOT NULL AND delivered_at IS NULL
                """,
                new { Now = now, User = userId, Held = latest }, transaction);
        }

        ResultRow? waiting = await connection.QuerySingleOrDefaultAsync<ResultRow>(
            """
            SELECT r.table_id AS TableId, r.result AS Result, r.stamp AS Stamp, r.sent_at AS SentAt,
                   f.final_table AS FinalTable, f.profiles AS Profiles
            FROM league_results r LEFT JOIN league_final_tables f ON f.table_id = r.table_id
            WHERE r.user_id = @User AND r.delivered_at IS NULL ORDER BY r.stamp LIMIT 1
            """,
            new { User = userId }, transaction);
        if (waiting is null)
        {
            return;
        }

        if (held is null)
        {
            if (await connection.ExecuteAsync(
                    """
                    UPDATE league_results SET delivered_at = @Now, sent_at = COALESCE(sent_at, @Now)
                    WHERE user_id = @User AND table_id = @Table AND delivered_at IS NULL
                    """,
                    new { Now = now, User = userId, Table = waiting.TableId }, transaction) == 0)
            {
                return;
            }
        }
        else if (waiting.SentAt is null)
        {
            await connection.ExecuteAsync(
                "UPDATE league_results SET sent_at = @Now WHERE user_id = @User AND table_id = @Table AND sent_at IS NULL",
                new { Now = now, User = userId, Table = waiting.TableId }, transaction);
        }

        answer.Results = [waiting.Data()];
        answer.Sync.LeagueRollover = waiting.Stamp;
    }

    /// <summary>A table's members, with what their rows and profiles show.</summary>
    private async Task<List<MemberRow>> MembersAsync(DbConnection connection, DbTransaction transaction, string tableId) =>
        (await connection.QueryAsync<MemberRow>(MEMBERS_SQL, new { Table = tableId }, transaction)).AsList();

    /// <summary>A table's members, read from their rows in it alone.</summary>
    private const string MEMBERS_SQL =
        """
        SELECT user_id AS UserId, xp AS Xp, xp_evs AS XpEvs, stamp AS Stamp, is_rival AS IsRival,
               rival_xp_final AS RivalXpFinal, rival_pace AS RivalPace, profile_stamp AS ProfileStamp
        FROM league_members WHERE table_id = @Table
        """;

    /// <summary>The rows of a table as they stand at a time, highest experience first.</summary>
    private async Task<LeagueWire.LeagueTableData> TableDataAsync(
        DbConnection connection, DbTransaction transaction, TableRow table, long at) =>
        TableData(table, await MembersAsync(connection, transaction, table.TableId), at);

    private LeagueWire.LeagueTableData TableData(TableRow table, List<MemberRow> members, long at)
    {
        List<LeagueWire.LeagueTableRow> rows = members.Select(member =>
        {
            // A total kept in 64 bits goes out as the most that the game reads in 32.
            int xp = member.IsRival != 0 ? RivalXp(member, table, at) : (int)Math.Min(member.Xp, int.MaxValue);
            return new LeagueWire.LeagueTableRow
            {
                Id = member.UserId,
                Xp = xp,
                XpEvs = member.IsRival != 0 ? new(RivalStats(member.UserId, xp, allTime: false)) : LeagueWire.StatList.Stored(member.XpEvs),
            };
        }).OrderByDescending(row => row.Xp).ThenBy(row => row.Id, StringComparer.Ordinal).ToList();
        int rank = (int)table.Rank;
        return new LeagueWire.LeagueTableData
        {
            Sync = Math.Max(table.Stamp, members.Count == 0 ? 0 : members.Max(member => member.Stamp)),
            Rows = rows,
            Rank = rank,
            Top = catalogue.Top(rank),
            Mid = catalogue.Mid(rank),
            EndTime = table.EndsAt,
        };
    }

    private static long ProfilesStamp(List<MemberRow> members) => members.Count == 0 ? 0 : members.Max(member => member.ProfileStamp);

    private static Task<TableRow> LoadTableAsync(DbConnection connection, DbTransaction transaction, string tableId) =>
        connection.QuerySingleAsync<TableRow>(
            """
            SELECT table_id AS TableId, rank AS Rank, starts_at AS StartsAt, ends_at AS EndsAt, stamp AS Stamp
            FROM league_tables WHERE table_id = @Table
            """,
            new { Table = tableId }, transaction);

    /// <summary>Weeks since the Monday before 1 January 1970, in UTC.</summary>
    public static long WeekOf(long milliseconds) => (long)Math.Floor((milliseconds / (double)DAY_MS + MONDAY_OFFSET_DAYS) / 7);

    public static long WeekStart(long week) => (week * 7 - MONDAY_OFFSET_DAYS) * DAY_MS;

    private sealed class TableRow
    {
        public string TableId { get; init; } = "";

        public long Rank { get; init; }

        public long StartsAt { get; init; }

        public long EndsAt { get; init; }

        public long Stamp { get; init; }
    }

    private sealed class MemberRow
    {
        /// <summary>The member's table, where one read answers several.</summary>
        public string TableId { get; init; } = "";

        public string UserId { get; init; } = "";

        public long Xp { get; init; }

        public string XpEvs { get; init; } = "[]";

        public long Stamp { get; init; }

        public long IsRival { get; init; }

        public long RivalXpFinal { get; init; }

        public long RivalPace { get; init; }

        public long ProfileStamp { get; init; }
    }

    /// <summary>What a request of a player in a table needs to know first: who they are, their table and their row there.</summary>
    private sealed class Standing
    {
        public string UserId { get; init; } = "";

        public long IsRival { get; init; }

        public string EvStats { get; init; } = "[]";

        public int XpEventsPosted { get; init; }

        public string TableId { get; init; } = "";

        public long TableRank { get; init; }

        public long TableStartsAt { get; init; }

        public long TableEndsAt { get; init; }

        public long TableStamp { get; init; }

        public string MemberXpEvs { get; init; } = "[]";

        public long Waiting { get; init; }

        /// <summary>The generations of the player's post that were kept: by the standing's own statement on PostgreSQL.</summary>
        public int[] Kept { get; set; } = [];

        /// <summary>The player's table while its week is on; null once it has ended.</summary>
        public TableRow? Current(long now) => TableEndsAt > now
            ? new TableRow { TableId = TableId, Rank = TableRank, StartsAt = TableStartsAt, EndsAt = TableEndsAt, Stamp = TableStamp }
            : null;

        /// <summary>
        /// The player's table when it stands as it is for now: their week is on and no result waits that the game does
        /// not hold. Then it can be answered without a change; otherwise null.
        /// </summary>
        public TableRow? Settled(long now) => Waiting == 0 ? Current(now) : null;
    }

    private sealed class ResultRow
    {
        public string TableId { get; init; } = "";

        public string Result { get; init; } = "";

        public long Stamp { get; init; }

        public long? SentAt { get; init; }

        /// <summary>The table's final standings and profiles, kept once for the table; null for a result that holds its own.</summary>
        public string? FinalTable { get; init; }

        public string? Profiles { get; init; }

        /// <summary>The result as the game reads it: the player's own part, with the table's standings where they are kept apart.</summary>
        public LeagueWire.LeagueResultData Data()
        {
            LeagueWire.LeagueResultData data = JsonSerializer.Deserialize<LeagueWire.LeagueResultData>(Result, ServerJson.Options)!;
            if (FinalTable is not null && Profiles is not null)
            {
                data.FinalTable = JsonSerializer.Deserialize<LeagueWire.LeagueTableData>(FinalTable, ServerJson.Options)!;
                data.Profiles = JsonSerializer.Deserialize<List<LeagueWire.UserProfileData>>(Profiles, ServerJson.Options)!;
            }

            return data;
        }
    }

    private sealed record Settled(string UserId, int Rank, int Bonus, OwnResult Result);

    /// <summary>What a weekly result holds of the player's own; its names are those of the game's result record.</summary>
    private sealed record OwnResult(int LeaguePlacing, int RankPrev, int RankNow, int BestRankPrev, int RolloverBonus);
}
