namespace KVT;

/// <summary>One league of one week: its rows, its tier, its zones and its end in milliseconds since 1970.</summary>
public sealed class LeagueTableData
{
    public long sync;
    public List<LeagueTableRow> rows = [];
    public int rank;

    /// <summary>The last placing that keeps its tier; -1 when nobody goes down.</summary>
    public int mid;

    /// <summary>The last placing that goes up; -1 when nobody does.</summary>
    public int top;

    public long endTime;

    public sealed class LeagueTableRow
    {
        public string id = "";
        public int xp;
        public List<XpEventStats.EventStat> xpEvs = [];
    }
}
