using System.Text;
using System.Text.Json;
using Dapper;
using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>
/// What the player owns on the game's own server, held against the device: the league's experience, each run taken
/// once and counted in the player's tables with the bonus of each week's result, and the cloud record, which comes to
/// hold the coins and characters that the device holds.
/// </summary>
internal static class OnlineHoldings
{
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);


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

    /// <summary>The coins of the server's copy of a record, or null when it holds none.</summary>
    public static int? CloudCoins(string serverFolder, string recordId)
    {
        if (GameServerLink.LoadAccount(serverFolder) is not { } account)
        {
            return null;
        }

        string? data = Read(serverFolder, connection => connection.ExecuteScalarAsync<string?>(
            "SELECT data FROM platform_saved_games WHERE player_id = @Player AND name = @Name",
            new { Player = account.PlayerId, Name = recordId }));
        return data is { Length: > 0 }
            ? CloudSaveDataFlarn.FromSaveFormat(Encoding.Unicode.GetString(Convert.FromBase64String(data)))?.GetCoins()
            : null;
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

    private sealed class LeagueRow
    {
        public string UserId { get; init; } = "";

        public long Tables { get; init; }

        public long Events { get; init; }
    }
}
