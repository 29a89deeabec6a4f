/*
 * Plain data that LeagueSnapshot reads to build its ordered rows. The rows may come in any order,
 * since the snapshot sorts a list of its own.
 */
namespace KVT;

/// <summary>One week's table as the league server sends it.</summary>
[Provisional]
public sealed class LeagueTableData
{
    public long sync { get; set; }

    public List<LeagueTableRow> rows { get; set; } = [];

    public int rank { get; set; }

    /// <summary>
    /// Last placing that keeps its rank, counted from 0; -1 when there is no such limit.
    /// </summary>
    public int mid { get; set; } = -1;

    /// <summary>
    /// Last placing that is promoted, counted from 0; -1 when there is none.
    /// </summary>
    public int top { get; set; } = -1;

    public long endTime { get; set; }

    public sealed class LeagueTableRow
    {
        public string id { get; set; } = "";

        public int xp { get; set; }

        public List<XpEventStats.EventStat> xpEvs { get; set; } = [];
    }
}
