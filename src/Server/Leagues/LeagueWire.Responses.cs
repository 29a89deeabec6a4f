/*
 * Shapes the league's answers as plain records that LeagueJson writes as JSON, so renaming a
 * property renames its camel-case key. Response is the root: its version, time, stamps and results
 * have defaults and go out even when untouched, while its nullable members are dropped when null,
 * so setting one is what puts it in the answer. Table and profile records serve both the answer
 * itself and each result nested in it.
 */
namespace RizorIviz.Server;

public static partial class LeagueWire
{
    /// <summary>
    /// Every answer: the server's time, the change stamps and any weekly result. A field that a kind does not answer is
    /// left out of the JSON.
    /// </summary>
    public sealed class Response
    {
        public int V { get; set; } = 1;

        public long ServerDate { get; set; }

        public ServerSyncData Sync { get; set; } = new();

        public List<LeagueResultData> Results { get; set; } = [];

        public UserProfileData? User { get; set; }

        public LeagueTableData? Table { get; set; }

        /// <summary>
        /// Nullable so that zero can be told from absent: 0 is written as 0, null leaves the key
        /// out.
        /// </summary>
        public int? MaxEventRetries { get; set; }

        public string? Token { get; set; }

        public int? XpEventsPosted { get; set; }

        public List<UserProfileData>? Profiles { get; set; }

        public LeagueInfoData? Info { get; set; }
    }

    /// <summary>Change stamps; -1 is no stamp.</summary>
    public sealed class ServerSyncData
    {
        public const long SYNC_IGNORE = -1;

        /// <summary>
        /// Not nullable, so an unset stamp travels as -1 instead of being left out.
        /// </summary>
        public long LeagueRollover { get; set; } = SYNC_IGNORE;

        public long TableUpdated { get; set; } = SYNC_IGNORE;

        public long ProfilesUpdated { get; set; } = SYNC_IGNORE;
    }

    public sealed class UserProfileData
    {
        public string Id { get; set; } = "";

        public string DisplayName { get; set; } = "";

        public int Rank { get; set; }

        public int RankBest { get; set; }

        public int Streak { get; set; }

        /// <summary>
        /// A list made with StatList.Stored is written as its kept text; reading its records first
        /// parses it, and the records are written instead.
        /// </summary>
        public StatList EvStats { get; set; } = new();

        public string Flag { get; set; } = "";

        public string CustomData { get; set; } = "";
    }

    public sealed class LeagueTableData
    {
        public long Sync { get; set; }

        public List<LeagueTableRow> Rows { get; set; } = [];

        public int Rank { get; set; }

        public int Mid { get; set; }

        public int Top { get; set; }

        public long EndTime { get; set; }
    }

    public sealed class LeagueTableRow
    {
        public string Id { get; set; } = "";

        public int Xp { get; set; }

        public StatList XpEvs { get; set; } = new();
    }

    public sealed class LeagueInfoData
    {
        public int[] RewardCount { get; set; } = [];

        public string[] RewardId { get; set; } = [];
    }

    public sealed class LeagueResultData
    {
        public List<string> Rewards { get; set; } = [];

        public int LeaguePlacing { get; set; }

        public int RankPrev { get; set; }

        public int RankNow { get; set; }

        public int BestRankPrev { get; set; }

        public int RolloverBonus { get; set; }

        /// <summary>
        /// Starts as an empty table, unlike the nullable Table of Response, so a result carries
        /// this key even if nobody fills it.
        /// </summary>
        public LeagueTableData FinalTable { get; set; } = new();

        public List<UserProfileData> Profiles { get; set; } = [];
    }

    /// <summary>Statistics of one kind of event: count, best and sum, in that order.</summary>
    public sealed class EventStat
    {
        public const int XP_COUNT = 0;
        public const int XP_BEST = 1;
        public const int XP_SUM = 2;
        /// <summary>
        /// One past the last index, so it is a length and not a slot.
        /// </summary>
        public const int TOTAL = 3;

        public string Id { get; set; } = "";

        /// <summary>
        /// Indexed by the constants above: [4, 90, 250] means four events, a best of 90 and a sum
        /// of 250. It starts empty, so indexing it before three entries are added throws.
        /// </summary>
        public List<int> S { get; set; } = [];
    }
}
