/*
 * Checks, stores and reads the profiles of players and rivals. ProfileProblem holds all the
 * checks; StoreProfileAsync makes none, so a profile must pass the first before it reaches the
 * second. Reads go through USER_COLUMNS into UserRow, and ToProfile turns the row into the reply,
 * working out a rival's statistics instead of reading stored ones. The database methods run on the
 * caller's connection and transaction and leave the commit to the caller.
 */
using System.Data.Common;
using System.Text.Json;
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LeagueService
{
    private const int MAX_CUSTOM_DATA = 1024;

    /// <summary>
    /// Why a profile is refused, or null. An empty name is accepted, for children; a name too short or too long once
    /// what shows nothing is left out, one with nothing that draws, or one with control characters or markup, is a bad
    /// name.
    /// </summary>
    internal static int? ProfileProblem(LeagueWire.ProfileData profile)
    {
        string name = ShownName(profile);
        // Lengths are measured on the cleaned name, so padding that cleaning removes cannot reach
        // the minimum. An empty cleaned name passes only if the name sent was empty or blank;
        // control characters are looked for in the name as sent.
        bool badName = name.Length is > 0 and < LeagueRules.NAME_SIZE_MIN || name.Length > LeagueRules.NAME_SIZE_MAX
            || (name.Length == 0 && profile.DisplayName.Trim().Length > 0) || (name.Length > 0 && !PlayerText.Draws(name))
            || profile.DisplayName.Any(char.IsControl) || name.Any(character => character is '<' or '>' or '{' or '}' or '\\');
        if (badName)
        {
            return LeagueErrors.BAD_NAME;
        }

        // Either no flag or exactly two ASCII capitals: "SE" passes, "se" and "SWE" do not.
        bool badFlag = profile.Flag.Length > 0 && (profile.Flag.Length != 2 || !profile.Flag.All(char.IsAsciiLetterUpper));
        return badFlag || !IsObjectOrEmpty(profile.CustomData) || profile.Lang.Length > 16 ? LeagueErrors.BAD_REQUEST : null;
    }

    /// <summary>The name as the others are shown it, without what lets it pass for another name or hide.</summary>
    private static string ShownName(LeagueWire.ProfileData profile) => PlayerText.Clean(profile.DisplayName, int.MaxValue);

    private static bool IsObjectOrEmpty(string json)
    {
        if (json.Length == 0)
        {
            return true;
        }

        // Checked before parsing, which bounds the parser's work. The limit counts UTF-16
        // characters, not bytes: 1024 pass, 1025 do not.
        if (json.Length > MAX_CUSTOM_DATA)
        {
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            // Valid JSON of another kind, such as an array, a number or null, is refused too.
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Writes a player's profile, and its stamp in their row of this week's table, which its answers read.</summary>
    private static async Task StoreProfileAsync(
        DbConnection connection, DbTransaction transaction, string userId, LeagueWire.ProfileData profile, long now)
    {
        // Both statements share these values, so the two stamps get the same time.
        var values = new
        {
            Id = userId,
            Name = ShownName(profile),
            profile.Flag,
            Custom = profile.CustomData,
            profile.Lang,
            Consent = profile.ConsentFlags,
            Now = now,
        };
        await connection.ExecuteAsync(
            """
            UPDATE league_users SET display_name = @Name, flag = @Flag, custom_data = @Custom, lang = @Lang,
                consent_flags = @Consent, profile_stamp = @Now
            WHERE user_id = @Id
            """,
            values, transaction);
        // For a player without a table the subquery gives NULL, which matches nothing, so no row
        // changes and no error is raised.
        await connection.ExecuteAsync(
            """
            UPDATE league_members SET profile_stamp = @Now
            WHERE table_id = (SELECT table_id FROM league_users WHERE user_id = @Id) AND user_id = @Id
            """,
            values, transaction);
    }

    /// <summary>
    /// The user must exist: the null-forgiving mark checks nothing at run time, and ToProfile reads
    /// the row at once.
    /// </summary>
    private static async Task<LeagueWire.UserProfileData> ProfileAsync(DbConnection connection, DbTransaction transaction, string userId) =>
        ToProfile((await LoadUserAsync(connection, transaction, userId))!);

    /// <summary>The profiles of a table's rows, in the rows' order.</summary>
    private static async Task<List<LeagueWire.UserProfileData>> ProfilesAsync(
        DbConnection connection, DbTransaction transaction, string tableId, IReadOnlyList<string> userIds)
    {
        // One query loads the whole table's members, and the ids given then set the order. An id
        // without a row among them is skipped, so the list can be shorter than the ids.
        Dictionary<string, UserRow> rows = (await connection.QueryAsync<UserRow>(
                $"{USER_COLUMNS} WHERE user_id IN (SELECT user_id FROM league_members WHERE table_id = @Table)",
                new { Table = tableId }, transaction))
            .ToDictionary(row => row.UserId);
        return userIds.Where(rows.ContainsKey).Select(id => ToProfile(rows[id])).ToList();
    }

    /// <summary>A profile as the game reads it; a rival's custom data always says what it plays.</summary>
    private static LeagueWire.UserProfileData ToProfile(UserRow row) => new()
    {
        Id = row.UserId,
        DisplayName = row.DisplayName,
        Rank = (int)row.Rank,
        RankBest = (int)row.RankBest,
        Streak = (int)row.Streak,
        EvStats = row.IsRival != 0 ? new(RivalStats(row.UserId, (int)row.RivalXpFinal, allTime: true)) : LeagueWire.StatList.Stored(row.EvStats),
        Flag = row.Flag,
        CustomData = row.CustomData.Length > 0 ? row.CustomData : """{"v":1,"equipped":["monkey",""],"totalZibos":1}""",
    };

    /// <summary>
    /// Each alias must equal a property name of UserRow, since Dapper maps by name. The text ends
    /// before any WHERE, which each caller appends.
    /// </summary>
    private const string USER_COLUMNS =
        """
        SELECT user_id AS UserId, platform_player_id AS PlatformPlayerId, is_rival AS IsRival, display_name AS DisplayName,
               flag AS Flag, custom_data AS CustomData, rank AS Rank, rank_best AS RankBest, streak AS Streak,
               ev_stats AS EvStats, xp_events_posted AS XpEventsPosted, table_id AS TableId, pending_bonus AS PendingBonus,
               rival_xp_final AS RivalXpFinal, rival_pace AS RivalPace, profile_stamp AS ProfileStamp
        FROM league_users
        """;

    /// <summary>
    /// Null when no row has the id. The read takes no row lock of its own.
    /// </summary>
    private static Task<UserRow?> LoadUserAsync(DbConnection connection, DbTransaction transaction, string userId) =>
        connection.QuerySingleOrDefaultAsync<UserRow>($"{USER_COLUMNS} WHERE user_id = @Id", new { Id = userId }, transaction);

    private static List<LeagueWire.EventStat> ReadStats(string json) => LeagueWire.StatList.Read(json);

    private static string WriteStats(List<LeagueWire.EventStat> stats) => LeagueWire.StatList.Write(stats);

    private sealed class UserRow
    {
        public string UserId { get; init; } = "";

        public string? PlatformPlayerId { get; init; }

        public long IsRival { get; init; }

        public string DisplayName { get; init; } = "";

        public string Flag { get; init; } = "";

        public string CustomData { get; init; } = "";

        public long Rank { get; init; }

        public long RankBest { get; init; }

        public long Streak { get; init; }

        public string EvStats { get; init; } = "[]";

        /// <summary>
        /// The highest generation taken, not a count: gaps are accepted, and TallyOf only ever
        /// raises it.
        /// </summary>
        public int XpEventsPosted { get; init; }

        public string? TableId { get; init; }

        public long PendingBonus { get; init; }

        public long RivalXpFinal { get; init; }

        /// <summary>
        /// An exponent in thousandths, used by RivalXp: halfway through the week, a final total of
        /// 1000 shows 354 at pace 1500, 500 at 1000 and 660 at 600.
        /// </summary>
        public long RivalPace { get; init; }

        public long ProfileStamp { get; init; }
    }
}
