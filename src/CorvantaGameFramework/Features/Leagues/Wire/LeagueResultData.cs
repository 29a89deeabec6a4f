namespace KVT;

/// <summary>How a finished week went for the player, with its final table and that table's profiles.</summary>
public sealed class LeagueResultData
{
    public List<string> rewards = [];
    public int leaguePlacing;
    public int rankPrev;
    public int rankNow;
    public int bestRankPrev;
    public int rolloverBonus;
    public LeagueTableData finalTable = new();
    public List<UserProfileData> profiles = [];
}
