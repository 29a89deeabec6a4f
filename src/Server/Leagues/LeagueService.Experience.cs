using System.Data.Common;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LeagueService
{
    /// <summary>
    /// Takes a player's experience events. Each is checked against its checksum; a generation already taken is skipped,
    /// by the key of the events kept, so a retry never counts twice; gaps are accepted, and so is an event that arrives
    /// after a later one, as two requests in flight may. Answers the table, read once the events are committed, and the
    /// highest generation taken.
    /// </summary>
    private async Task<(int, LeagueWire.Response?)> AddXpAsync(string userId, List<LeagueWire.XpEventData> events, CancellationToken cancel)
    {
        if (events.Exists(each => each.Checksum != LeagueRules.Checksum(
                each.EventType, each.ScoreValue, each.ServerOffset, each.Generation, catalogue.ChecksumSalt)))
        {
            return (LeagueErrors.INVALID_SCORE, null);
        }

        int? posted = await database.WriteAsync(async (connection, transaction) =>
        {
            UserRow? user = await LoadUserAsync(connection, transaction, userId);
            return user is null || user.IsRival != 0 ? null : await TakeEventsAsync(connection, transaction, user, events, Now());
        }, cancel);
        if (posted is null)
        {
            return (LeagueErrors.USER_NOT_FOUND, null);
        }

        (int status, LeagueWire.Response? answer) = await ReadOrWriteAsync(userId, info: false, cancel);
        if (answer is not null)
        {
            answer.XpEventsPosted = posted.Value;
        }

        return (status, answer);
    }

    /// <summary>Counts the events not taken before into the player's table of this week; answers the highest generation.</summary>
    private async Task<int?> TakeEventsAsync(
        DbConnection connection, DbTransaction transaction, UserRow user, List<LeagueWire.XpEventData> events, long now)
    {
        TableRow table = await CurrentTableAsync(connection, transaction, user, now);
        List<LeagueWire.EventStat> allTime = ReadStats(user.EvStats);
        List<LeagueWire.EventStat> weekly = ReadStats(await connection.ExecuteScalarAsync<string>(
            "SELECT xp_evs FROM league_members WHERE table_id = @Table AND user_id = @User",
            new { Table = table.TableId, User = user.UserId }, transaction) ?? "[]");
        int posted = user.XpEventsPosted;
        int gained = 0;
        foreach (LeagueWire.XpEventData each in events.Where(each => each.Generation > 0).OrderBy(each => each.Generation))
        {
            int xp = LeagueRules.XpScore(each.EventType, each.ScoreValue, each.ServerOffset);
            int taken = await connection.ExecuteAsync(
                """
                INSERT INTO league_xp_events (user_id, generation, table_id, xp, posted_at) VALUES (@User, @Generation, @Table, @Xp, @Now)
                ON CONFLICT (user_id, generation) DO NOTHING
                """,
                new { User = user.UserId, each.Generation, Table = table.TableId, Xp = Math.Max(xp, 0), Now = now }, transaction);
            posted = Math.Max(posted, each.Generation);
            if (taken == 0 || xp < 0)
            {
                continue;
            }

            gained += xp;
            LeagueRules.AddExperienceEvent(allTime, each.EventType, xp);
            LeagueRules.AddExperienceEvent(weekly, each.EventType, xp);
        }

        // The table's own row, which all its members share, is left alone: its answers take the newest member's stamp.
        await connection.ExecuteAsync(
            """
            UPDATE league_members SET xp = xp + @Gained, xp_evs = @Stats, stamp = CASE WHEN @Gained > 0 THEN @Now ELSE stamp END
            WHERE table_id = @Table AND user_id = @User
            """,
            new { Gained = gained, Stats = WriteStats(weekly), Now = now, Table = table.TableId, User = user.UserId }, transaction);
        await connection.ExecuteAsync(
            "UPDATE league_users SET xp_events_posted = @Posted, ev_stats = @Stats WHERE user_id = @User",
            new { Posted = posted, Stats = WriteStats(allTime), User = user.UserId }, transaction);
        return posted;
    }
}
