namespace KVT;

/// <summary>The last weekly result, kept until the league screen has shown it.</summary>
public sealed class PendingResult
{
    public string userId = "";
    public LeagueResultData[] result = [];
}
