using System.Text;
using System.Text.Json;
using Dapper;
using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>
/// What the player owns on the game's own server, held against the device: the league's experience, each run taken
/// once and counted in the player's tables with the bonus of each week's result, the daily challenge's best times, the
/// gifts paid, and the cloud record, which comes to hold the coins and stars that the device holds.
/// </summary>
internal static class OnlineHoldings
{
    private const long MILLISECONDS_A_DAY = 86_400_000;
    private const long DAY_START_MARGIN_MS = 10_000;

    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);
    private static readonly DailyCatalogue s_catalogue = DailyCatalogue.Load();

    /// <summary>Why the league's records do not add up, or null when they do.</summary>
    public static string? LeagueFault(string serverFolder)
    {
        return Read(serverFolder, async connection =>
        {
            foreach (LeagueRow row in await connection.QueryAsync<LeagueRow>(
                         """
                         SELECT u.user_id AS UserId,
                                u.pending_bonus + COALESCE((SELECT SUM(m.xp) FROM league_members m WHERE m.user_id = u.user_id), 0) AS Tables,
                                COALESCE((SELECT SUM(e.xp) FROM league_xp_events e WHERE e.user_id = u.user_id), 0) AS Events
                         FROM league_users u WHERE u.is_rival = 0
                         """))
            {
                long bonuses = 0;
                foreach (string result in await connection.QueryAsync<string>(
                             "SELECT result FROM league_results WHERE user_id = @User", new { User = row.UserId }))
                {
                    bonuses += JsonSerializer.Deserialize<LeagueWire.LeagueResultData>(result, s_json)!.RolloverBonus;
                }

                if (row.Tables != row.Events + bonuses)
                {
                    return $"the league's tables hold {row.Tables} experience for {row.UserId}, but its runs made {row.Events} and its results' bonuses {bonuses}";
                }
            }

            return (string?)null;
        });
    }

    /// <summary>The coins and daily challenge stars of the server's copy of a record, or null when it holds none.</summary>
    public static (int Coins, int Stars)? CloudRecord(string serverFolder, string recordId)
    {
        if (GameServerLink.LoadAccount(serverFolder) is not { } account)
        {
            return null;
        }

        string? data = Read(serverFolder, connection => connection.ExecuteScalarAsync<string?>(
            "SELECT data FROM platform_saved_games WHERE player_id = @Player AND name = @Name",
            new { Player = account.PlayerId, Name = recordId }));
        return data is { Length: > 0 }
               && CloudSaveDataFlarn.FromSaveFormat(Encoding.Unicode.GetString(Convert.FromBase64String(data))) is { } record
            ? (record.GetCoins(), record.dailyChallenge?.dailyTotalStars ?? 0)
            : null;
    }

    /// <summary>When the server paid each gift that it has paid to the player, by its clock.</summary>
    public static IReadOnlyList<DateTimeOffset> GiftsPaid(string serverFolder) =>
        GameServerLink.LoadAccount(serverFolder) is { } account
            ? [.. Read(serverFolder, connection => connection.QueryAsync<long>(
                    "SELECT paid_at FROM liveops_gifts_paid WHERE player_id = @Player", new { Player = account.PlayerId }))
                .Select(DateTimeOffset.FromUnixTimeMilliseconds)]
            : [];

    /// <summary>
    /// Why the server's best time for the daily challenge that the device holds does not match the device's, or null.
    /// A post may fail, so the server may be slower; a faster time there is one the device had and lost. Days the clock
    /// came back to, or on which another save was taken up, are left out, as is a time posted in a new day's first
    /// seconds, which may have been a run of the day before.
    /// </summary>
    public static string? DailyFault(string serverFolder, DailyHoldings device, IReadOnlySet<long> daysLeftOut)
    {
        if (GameServerLink.LoadAccount(serverFolder) is not { } account)
        {
            return null;
        }

        IEnumerable<DailyRow> rows = Read(serverFolder, connection => connection.QueryAsync<DailyRow>(
            "SELECT day AS Day, encoded AS Encoded, scored_at AS ScoredAt FROM daily_entries WHERE player_id = @Player AND is_rival = 0",
            new { Player = account.PlayerId }));
        foreach (DailyRow row in rows)
        {
            bool isLate = row.ScoredAt - (row.Day * MILLISECONDS_A_DAY) < DAY_START_MARGIN_MS;
            if (s_catalogue.ChallengeFor(row.Day).Seed != device.Seed || daysLeftOut.Contains(row.Day) || isLate)
            {
                continue;
            }

            if (device.Best == -1 || row.Encoded < device.Best)
            {
                return $"the server holds a best time of {DailyHoldings.Describe(row.Encoded)} for daily challenge {device.Seed}, "
                    + $"the device {DailyHoldings.Describe(device.Best)}";
            }
        }

        return null;
    }

    /// <summary>A read of the server's database, which the server may be using at the same moment.</summary>
    private static T Read<T>(string serverFolder, Func<System.Data.Common.DbConnection, Task<T>> read)
    {
        Database database = Database.Create(null, serverFolder);
        try
        {
            return database.ReadAsync(read, CancellationToken.None).GetAwaiter().GetResult();
        }
        finally
        {
            // The pools of every SQLite file are cleared, the server's too; it opens its connections again as it needs them.
            database.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private sealed class DailyRow
    {
        public long Day { get; init; }

        public long Encoded { get; init; }

        public long ScoredAt { get; init; }
    }

    private sealed class LeagueRow
    {
        public string UserId { get; init; } = "";

        public long Tables { get; init; }

        public long Events { get; init; }
    }
}
