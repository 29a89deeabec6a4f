using System.Data.Common;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// Runs posted on PostgreSQL are written in batches: while a few batches are being written, the posts that arrive wait,
/// and the next batch takes them all, so that many players' runs cost the database one transaction and two round trips,
/// and each table that several of them share is read once. A post that comes alone goes alone, at once. A batch takes
/// one post of each player, whose counts it reads and writes back; a second post of the same player waits for the next.
/// A post's events, however many, go in as arrays, which hold no limit of parameters.
/// </summary>
public sealed partial class LeagueService
{
    // Enough batches at once to keep the database busy while each is on the wire, and few enough that posts wait to go
    // together once it is.
    private const int BATCHES_AT_ONCE = 8;
    private const int POSTS_PER_BATCH = 64;

    /// <summary>
    /// The standings of the players of a batch, locked in the order of their ids, as every change that locks several
    /// players does, with their events kept in their tables while their weeks are on.
    /// </summary>
    private const string BATCH_STANDINGS_AND_INSERT =
        $"""
        WITH standing AS ({STANDINGS} WHERE u.user_id = ANY(@Players) ORDER BY u.user_id FOR NO KEY UPDATE OF u, m),
        kept AS (
            INSERT INTO league_xp_events (user_id, generation, table_id, xp, posted_at)
            SELECT s.UserId, e.generation, s.TableId, e.xp, @Now
            FROM standing s JOIN unnest(@EventUsers, @Generations, @Xps) AS e (user_id, generation, xp) ON e.user_id = s.UserId
            WHERE s.IsRival = 0 AND s.TableEndsAt > @Now
            ON CONFLICT (user_id, generation) DO NOTHING RETURNING user_id, generation)
        SELECT standing.*, ARRAY(SELECT generation FROM kept WHERE kept.user_id = standing.UserId) AS Kept FROM standing
        """;

    /// <summary>
    /// Both updates of each player of a batch, and the tables to answer as they stand after them: the main query sees
    /// the tables as they stood when the statement began, so the players' own rows are taken from the update.
    /// </summary>
    private const string BATCH_UPDATES_AND_READ =
        """
        WITH v AS (
            SELECT * FROM unnest(@Tables, @Users, @Gained, @Weekly, @Posted, @AllTime)
                AS v (table_id, user_id, gained, weekly, posted, all_time)),
        own AS (
            UPDATE league_members m SET xp = m.xp + v.gained, xp_evs = v.weekly,
                stamp = CASE WHEN v.gained > 0 THEN @Now ELSE m.stamp END
            FROM v WHERE m.table_id = v.table_id AND m.user_id = v.user_id
            RETURNING m.table_id, m.user_id, m.xp, m.xp_evs, m.stamp),
        player AS (
            UPDATE league_users u SET xp_events_posted = v.posted, ev_stats = v.all_time
            FROM v WHERE u.user_id = v.user_id RETURNING u.user_id)
        SELECT m.table_id AS TableId, m.user_id AS UserId, COALESCE(own.xp, m.xp) AS Xp, COALESCE(own.xp_evs, m.xp_evs) AS XpEvs,
               COALESCE(own.stamp, m.stamp) AS Stamp, m.is_rival AS IsRival, m.rival_xp_final AS RivalXpFinal,
               m.rival_pace AS RivalPace, m.profile_stamp AS ProfileStamp
        FROM league_members m LEFT JOIN own ON own.table_id = m.table_id AND own.user_id = m.user_id
        WHERE m.table_id = ANY(@Read)
        """;

    private readonly Lock m_batchGate = new();
    private readonly List<PendingPost> m_pendingPosts = [];
    private int m_batchesRunning;

    /// <summary>
    /// Takes a post of events with the posts of other players, and answers as its own change would.
    /// A request given up while it waits may still be written, as one that is cut off while it commits.
    /// </summary>
    private Task<Taken?> TakeWithOthersAsync(PendingPost post, CancellationToken cancel)
    {
        bool start;
        lock (m_batchGate)
        {
            m_pendingPosts.Add(post);
            start = m_batchesRunning < BATCHES_AT_ONCE;
            if (start)
            {
                m_batchesRunning++;
            }
        }

        if (start)
        {
            _ = Task.Run(WriteBatchesAsync, CancellationToken.None);
        }

        return post.Done.Task.WaitAsync(cancel);
    }

    /// <summary>Writes batches until no post waits.</summary>
    private async Task WriteBatchesAsync()
    {
        while (true)
        {
            List<PendingPost> batch;
            lock (m_batchGate)
            {
                batch = NextBatch();
                if (batch.Count == 0)
                {
                    m_batchesRunning--;
                    return;
                }
            }

            await WriteBatchAsync(batch);
        }
    }

    /// <summary>The posts that have waited longest, one of each player, taken from those that wait.</summary>
    private List<PendingPost> NextBatch()
    {
        var batch = new List<PendingPost>();
        var players = new HashSet<string>(StringComparer.Ordinal);
        m_pendingPosts.RemoveAll(post =>
        {
            if (batch.Count == POSTS_PER_BATCH || !players.Add(post.UserId))
            {
                return false;
            }

            batch.Add(post);
            return true;
        });
        return batch;
    }

    /// <summary>
    /// Writes a batch in one change. A batch that fails for a reason other than the database's load goes again post by
    /// post, so that one post's fault is its own.
    /// </summary>
    private async Task WriteBatchAsync(List<PendingPost> batch)
    {
        try
        {
            Taken?[] taken = await database.WriteAsync(
                (connection, transaction) => TakePostsAsync(connection, transaction, batch, Now()), CancellationToken.None);
            for (int index = 0; index < batch.Count; index++)
            {
                batch[index].Done.TrySetResult(taken[index]);
            }
        }
        catch (Exception error) when (batch.Count > 1 && !Database.IsOverload(error))
        {
            foreach (PendingPost post in batch)
            {
                await WriteBatchAsync([post]);
            }
        }
        catch (Exception error)
        {
            foreach (PendingPost post in batch)
            {
                post.Done.TrySetException(error);
            }
        }
    }

    /// <summary>The standings of a batch's players, locked, with the events of their posts kept, in one statement.</summary>
    private static async Task<Dictionary<string, Standing>> KeepTogetherAsync(
        DbConnection connection, DbTransaction transaction, List<PendingPost> batch, long now)
    {
        List<(PendingPost Post, LeagueWire.XpEventData Event)> events = [.. batch.SelectMany(post => post.Sent.Select(each => (post, each)))];
        return (await connection.QueryAsync<Standing>(
                BATCH_STANDINGS_AND_INSERT,
                new
                {
                    Players = batch.Select(post => post.UserId).ToArray(),
                    EventUsers = events.Select(each => each.Post.UserId).ToArray(),
                    Generations = events.Select(each => each.Event.Generation).ToArray(),
                    Xps = events.Select(each => EventXp(each.Event)).ToArray(),
                    Now = now,
                },
                transaction))
            .ToDictionary(standing => standing.UserId, StringComparer.Ordinal);
    }

    /// <summary>
    /// The counts of a batch's players written back, and the members of the tables to answer as they stand after, in
    /// one statement with the commit sent after it.
    /// </summary>
    private async Task<ILookup<string, MemberRow>?> WriteTogetherAsync(
        DbConnection connection, DbTransaction transaction, List<TallyWrite> writes, long now)
    {
        List<MemberRow> members = (await connection.QueryAsync<MemberRow>(
                database.CommittingLast(transaction, BATCH_UPDATES_AND_READ),
                new
                {
                    Tables = writes.Select(each => each.Table.TableId).ToArray(),
                    Users = writes.Select(each => each.User).ToArray(),
                    Gained = writes.Select(each => each.Tally.Gained).ToArray(),
                    Weekly = writes.Select(each => each.Tally.Weekly).ToArray(),
                    Posted = writes.Select(each => each.Tally.Posted).ToArray(),
                    AllTime = writes.Select(each => each.Tally.AllTime).ToArray(),
                    Read = writes.Where(each => each.Answer).Select(each => each.Table.TableId).Distinct().ToArray(),
                    Now = now,
                },
                transaction))
            .AsList();
        return members.ToLookup(member => member.TableId, StringComparer.Ordinal);
    }

    private sealed class PendingPost(string userId, List<LeagueWire.XpEventData> sent)
    {
        public string UserId { get; } = userId;

        public List<LeagueWire.XpEventData> Sent { get; } = sent;

        public TaskCompletionSource<Taken?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
