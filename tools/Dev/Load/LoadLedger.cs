/*
 * Audits the league's tables once a load is over. One read gathers each user's experience events,
 * table totals, rollover bonuses and delivered results into dictionaries keyed by user id, then
 * walks the arrived players and compares these with what each was told. Differences are counted in
 * a LedgerTotals, not thrown, so one pass reports them all.
 */
using System.Text.Json;
using Dapper;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// What the database holds for the simulated players, held against what the server told them: every run's experience
/// taken once and counted in the player's tables (with the bonus that each week's result carried into the next), and
/// at most one result for each player's week.
/// </summary>
internal static class LoadLedger
{
    /// <summary>
    /// Call it once the players have sent their waiting runs: a run that the server took but whose
    /// answer was lost is held here yet not in the player's accepted counts, and would show as a
    /// difference.
    /// </summary>
    public static async Task<LedgerTotals> CheckAsync(
        string connection, string folder, IReadOnlyList<SimulatedPlayer> players, CancellationToken cancel)
    {
        await using Database database = Database.Create(connection, folder);
        await database.OpenAsync(cancel);
        return await database.ReadAsync(async db =>
        {
            Dictionary<string, EventRow> events = (await db.QueryAsync<EventRow>(
                "SELECT user_id AS UserId, SUM(xp) AS Xp, COUNT(*) AS Runs FROM league_xp_events GROUP BY user_id"))
                .ToDictionary(row => row.UserId);
            // A bonus not yet in a table row sits in pending_bonus, so both are summed; COALESCE
            // keeps a user without rows from turning the total to null.
            Dictionary<string, long> tables = (await db.QueryAsync<SumRow>(
                """
                SELECT u.user_id AS UserId, u.pending_bonus + COALESCE((SELECT SUM(m.xp) FROM league_members m WHERE m.user_id = u.user_id), 0) AS Total
                FROM league_users u WHERE u.is_rival = 0
                """)).ToDictionary(row => row.UserId, row => row.Total);
            var bonuses = new Dictionary<string, long>();
            var delivered = new Dictionary<string, int>();
            foreach (ResultRow row in await db.QueryAsync<ResultRow>(
                         "SELECT user_id AS UserId, result AS Result, delivered_at AS DeliveredAt FROM league_results"))
            {
                var result = JsonSerializer.Deserialize<LeagueWire.LeagueResultData>(row.Result, LoadClient.Json)!;
                bonuses[row.UserId] = bonuses.GetValueOrDefault(row.UserId) + result.RolloverBonus;
                delivered[row.UserId] = delivered.GetValueOrDefault(row.UserId) + (row.DeliveredAt is null ? 0 : 1);
            }

            // Counts pairs of user and week, not surplus rows: three results for one week add 1.
            // It covers every user in the database, not just the players passed in.
            int weeksDoubled = await db.ExecuteScalarAsync<int>(
                """
                SELECT COUNT(*) FROM (SELECT r.user_id FROM league_results r JOIN league_tables t ON t.table_id = r.table_id
                                      GROUP BY r.user_id, t.week HAVING COUNT(*) > 1) doubled
                """);

            var totals = new LedgerTotals { WeeksDoubled = weeksDoubled };
            // A player that never arrived has an empty league id and nothing to look up.
            foreach (SimulatedPlayer player in players.Where(player => player.HasArrived))
            {
                // No events reads as zero runs and zero experience, which is right for a player
                // with nothing accepted.
                EventRow held = events.GetValueOrDefault(player.LeagueUser) ?? new EventRow();
                totals.RunsAccepted += player.AcceptedRuns;
                totals.RunsHeld += held.Runs;
                // Both are compared because errors can cancel in one: a lost run of 50 and a
                // doubled run of 70 leave the count right but the sum 20 too high.
                if (held.Runs != player.AcceptedRuns || held.Xp != player.AcceptedXp)
                {
                    totals.ExperienceWrong++;
                }

                // Runs of 120 and 80 with one rollover bonus of 50 must give a table total of 250.
                if (tables.GetValueOrDefault(player.LeagueUser) != held.Xp + bonuses.GetValueOrDefault(player.LeagueUser))
                {
                    totals.TablesWrong++;
                }

                totals.ResultsDelivered += delivered.GetValueOrDefault(player.LeagueUser);
            }

            return totals;
        }, cancel);
    }

    private sealed class EventRow
    {
        public string UserId { get; init; } = "";

        public long Xp { get; init; }

        public int Runs { get; init; }
    }

    private sealed class SumRow
    {
        public string UserId { get; init; } = "";

        public long Total { get; init; }
    }

    private sealed class ResultRow
    {
        public string UserId { get; init; } = "";

        public string Result { get; init; } = "";

        /// <summary>
        /// Null until the result has been delivered.
        /// </summary>
        public long? DeliveredAt { get; init; }
    }
}

/// <summary>The ledger's totals; any count of "wrong" or "doubled" above nought is a fault.</summary>
internal sealed class LedgerTotals
{
    public long RunsAccepted { get; set; }

    public long RunsHeld { get; set; }

    public int ExperienceWrong { get; set; }

    public int TablesWrong { get; set; }

    public int WeeksDoubled { get; set; }

    public int ResultsDelivered { get; set; }

    /// <summary>
    /// ResultsDelivered is reported but has no part in the verdict.
    /// </summary>
    public bool IsSound => ExperienceWrong == 0 && TablesWrong == 0 && WeeksDoubled == 0 && RunsAccepted == RunsHeld;

    public override string ToString() =>
        $"ledger: {RunsAccepted} runs accepted, {RunsHeld} held; {ExperienceWrong} players whose experience differs, "
        + $"{TablesWrong} whose tables do not add up, {WeeksDoubled} weeks with two results; {ResultsDelivered} results delivered";
}
