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
    /// Takes a player's experience events, each of which has been checked (<see cref="LeagueRules.Refusal"/>); a
    /// generation already taken is skipped, by the key of the events kept, so a retry never counts twice; gaps are
    /// accepted, and so is an event that arrives after a later one, as two requests in flight may. Answers the table as
    /// it stands with the events committed, and the highest generation taken.
    /// </summary>
    private async Task<(int, LeagueWire.Response?)> AddXpAsync(
        string userId, List<LeagueWire.XpEventData> events, long? held, CancellationToken cancel)
    {
        // A generation sent twice in one request counts as it came first.
        var post = new PendingPost(userId, [.. events.Where(each => each.Generation > 0).DistinctBy(each => each.Generation).OrderBy(each => each.Generation)]);

        // On PostgreSQL a post goes with the other players' posts that arrive beside it; SQLite's one writer takes it
        // by itself.
        Taken? taken = database.IsPostgres
            ? await TakeWithOthersAsync(post, cancel)
            : await database.WriteAsync(async (connection, transaction) => (await TakePostsAsync(connection, transaction, [post], Now()))[0], cancel);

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
                await CurrentTableAsync(connection, transaction, user, now);
                return (await TakePostsAsync(connection, transaction, [post], now))[0];
            }, cancel);
        }

        if (taken is null)
        {
            return (LeagueErrors.USER_NOT_FOUND, null);
        }

        (int status, LeagueWire.Response? reply) = taken.Answer is { } read ? (200, read) : await ReadOrWriteAsync(userId, info: false, held, cancel);
        if (reply is not null)
        {
            reply.XpEventsPosted = taken.Posted;
        }

        return (status, reply);
    }

    /// <summary>
    /// What each post took, in the order given, in one change: a post of a player whose week is on counts the events
    /// not taken before into their table; one of a player whose week has ended, who has no table yet or who is not
    /// known goes to the roll-over first; a rival's takes nothing (null). On PostgreSQL the answer of each table is
    /// read with the writes; SQLite reads it after the commit, beside its one writer, whose turn stays short.
    /// </summary>
    private async Task<Taken?[]> TakePostsAsync(DbConnection connection, DbTransaction transaction, List<PendingPost> posts, long now)
    {
        Dictionary<string, Standing> standings = database.IsPostgres
            ? await KeepTogetherAsync(connection, transaction, posts, now)
            : await KeepEachAsync(connection, transaction, posts, now);
        var taken = new Taken?[posts.Count];
        var writes = new List<TallyWrite>();
        for (int index = 0; index < posts.Count; index++)
        {
            if (!standings.TryGetValue(posts[index].UserId, out Standing? standing) || standing.Current(now) is not { } table)
            {
                taken[index] = new Taken(0, null, RollOver: true);
            }
            else if (standing.IsRival == 0)
            {
                Tally tally = TallyOf(standing.EvStats, standing.MemberXpEvs, standing.XpEventsPosted, posts[index].Sent, [.. standing.Kept]);
                writes.Add(new TallyWrite(index, posts[index].UserId, table, tally, Answer: standing.Waiting == 0));
            }
        }

        if (writes.Count == 0)
        {
            return taken;
        }

        ILookup<string, MemberRow>? answers = database.IsPostgres
            ? await WriteTogetherAsync(connection, transaction, writes, now)
            : await WriteEachAsync(connection, transaction, writes, now);
        foreach (TallyWrite write in writes)
        {
            LeagueWire.Response? answer = write.Answer && answers is not null ? TableOf(write.Table, [.. answers[write.Table.TableId]], now) : null;
            taken[write.Index] = new Taken(write.Tally.Posted, answer, RollOver: false);
        }

        return taken;
    }

    /// <summary>
    /// The standings of the posts' players, read and locked one by one, each with the events of their post kept, in
    /// inserts of a few hundred, while their week is on.
    /// </summary>
    private async Task<Dictionary<string, Standing>> KeepEachAsync(DbConnection connection, DbTransaction transaction, List<PendingPost> posts, long now)
    {
        var standings = new Dictionary<string, Standing>(StringComparer.Ordinal);
        foreach (PendingPost post in posts)
        {
            if (await StandingAsync(connection, transaction, post.UserId, forWrite: true) is not { } standing)
            {
                continue;
            }

            standings[post.UserId] = standing;
            if (standing.IsRival != 0 || standing.Current(now) is null)
            {
                continue;
            }

            var kept = new List<int>();
            foreach (LeagueWire.XpEventData[] part in post.Sent.Chunk(EVENTS_PER_INSERT))
            {
                (string insert, DynamicParameters inserted) = EventInsert(post.UserId, standing.TableId, part, now);
                kept.AddRange(await connection.QueryAsync<int>(insert, inserted, transaction));
            }

            standing.Kept = [.. kept];
        }

        return standings;
    }

    /// <summary>Each player's counts written back, one by one; the answers are read after the commit.</summary>
    private static async Task<ILookup<string, MemberRow>?> WriteEachAsync(
        DbConnection connection, DbTransaction transaction, List<TallyWrite> writes, long now)
    {
        // The table's own row, which all its members share, is left alone: its answers take the newest member's stamp.
        foreach (TallyWrite write in writes)
        {
            await connection.ExecuteAsync(
                TAKE_UPDATES,
                new
                {
                    write.Tally.Gained,
                    write.Tally.Weekly,
                    Now = now,
                    Table = write.Table.TableId,
                    write.User,
                    write.Tally.Posted,
                    write.Tally.AllTime,
                },
                transaction);
        }

        return null;
    }

    /// <summary>The counts of one player's post to write back, in their table of this week, and whether to answer it.</summary>
    private sealed record TallyWrite(int Index, string User, TableRow Table, Tally Tally, bool Answer);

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
