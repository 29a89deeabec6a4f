namespace KVT;

/// <summary>The weekly results not yet shown by the league screen, oldest first; in practice one.</summary>
public sealed class PendingResult
{
    public string userId = "";
    public LeagueResultData[] result = [];
}
