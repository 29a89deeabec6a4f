namespace KVT;

/// <summary>The prizes of a table: placing i wins rewardCount[i] of rewardId[i].</summary>
public sealed class LeagueInfoData
{
    public int[] rewardCount = [];
    public string[] rewardId = [];
}
