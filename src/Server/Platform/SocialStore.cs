/*
 * Stores achievement progress and friendships per player. Writes go through database.WriteAsync,
 * with every statement on the transaction it hands over, and lists go through database.ReadAsync.
 * ReportAchievementAsync leaves the comparison with the kept percent to the SQL, then reads back
 * what stands. AddFriendAsync turns a friend code into an account and stores the friendship in
 * both directions, which lets FriendsAsync look up one column only.
 */
using Dapper;

namespace RizorIviz.Server;

/// <summary>A player's achievement progress and friends.</summary>
public sealed class SocialStore(Database database, TimeProvider clock)
{
    /// <summary>Raises the progress of an achievement, in whole percent; progress never goes back. Answers what is kept.</summary>
    public Task<int> ReportAchievementAsync(string playerId, string achievement, int percent, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // The WHERE on the update keeps the higher value: with 60 kept, a report of 40 changes
            // neither percent nor updated_at, and 60 is answered. A report of 150 is clamped to
            // 100, and a first report of 0 still makes a row.
            await connection.ExecuteAsync(
                """
                INSERT INTO platform_achievements (player_id, achievement, percent, updated_at)
                VALUES (@Player, @Achievement, @Percent, @Now)
                ON CONFLICT (player_id, achievement) DO UPDATE SET percent = excluded.percent, updated_at = excluded.updated_at
                WHERE excluded.percent > platform_achievements.percent
                """,
                new { Player = playerId, Achievement = achievement, Percent = Math.Clamp(percent, 0, 100), Now = Now() },
                transaction);
            return await connection.ExecuteScalarAsync<int>(
                "SELECT percent FROM platform_achievements WHERE player_id = @Player AND achievement = @Achievement",
                new { Player = playerId, Achievement = achievement }, transaction);
        }, cancel);

    public Task<AchievementsAnswer> AchievementsAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync(async connection =>
        {
            IEnumerable<Progress> rows = await connection.QueryAsync<Progress>(
                "SELECT achievement AS Id, percent AS Percent FROM platform_achievements WHERE player_id = @Player ORDER BY achievement",
                new { Player = playerId });
            // The cast cannot overflow for rows written by ReportAchievementAsync, which clamps to
            // 0 to 100.
            return new AchievementsAnswer(rows.Select(row => new AchievementProgress(row.Id, (int)row.Percent)).ToList());
        }, cancel);

    /// <summary>Makes two players friends by the code that one of them shows. Null when no player has the code.</summary>
    public Task<Friend?> AddFriendAsync(string playerId, string code, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // More than one match would throw, so this relies on friend codes being unique among
            // accounts.
            Friend? other = await connection.QuerySingleOrDefaultAsync<FriendRow>(
                "SELECT player_id AS PlayerId, name AS Name FROM platform_accounts WHERE friend_code = @Code",
                new { Code = code }, transaction) is { } row ? new Friend(row.PlayerId, row.Name) : null;
            // A player's own code answers with that player but writes nothing, so nobody becomes
            // their own friend.
            if (other is null || other.PlayerId == playerId)
            {
                return other;
            }

            // Both rows go in with one statement, so neither player lists the other alone. Adding
            // a friend again keeps the first since.
            await connection.ExecuteAsync(
                """
                INSERT INTO platform_friends (player_id, friend_id, since) VALUES (@A, @B, @Now), (@B, @A, @Now)
                ON CONFLICT (player_id, friend_id) DO NOTHING
                """,
                new { A = playerId, B = other.PlayerId, Now = Now() }, transaction);
            return other;
        }, cancel);

    public Task<IReadOnlyList<Friend>> FriendsAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync<IReadOnlyList<Friend>>(async connection =>
        {
            // The name comes from the account at read time, so a rename shows at once; player_id
            // settles the order of equal names.
            IEnumerable<FriendRow> rows = await connection.QueryAsync<FriendRow>(
                """
                SELECT a.player_id AS PlayerId, a.name AS Name FROM platform_friends f
                JOIN platform_accounts a ON a.player_id = f.friend_id WHERE f.player_id = @Player ORDER BY a.name, a.player_id
                """,
                new { Player = playerId });
            return rows.Select(row => new Friend(row.PlayerId, row.Name)).ToList();
        }, cancel);

    /// <summary>
    /// Milliseconds since 1970 in UTC, the unit of updated_at and since.
    /// </summary>
    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Property names must match the query's aliases, here and in FriendRow, for Dapper to fill
    /// them.
    /// </summary>
    private sealed class Progress
    {
        public string Id { get; init; } = "";

        public long Percent { get; init; }
    }

    private sealed class FriendRow
    {
        public string PlayerId { get; init; } = "";

        public string Name { get; init; } = "";
    }
}
