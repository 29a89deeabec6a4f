namespace RizorIviz;

/// <summary>The challenge screen's leaderboard area; nothing is drawn in it yet.</summary>
[Provisional]
public sealed class UILeaderboard
{
    /// <summary>Seconds toward the next refresh of the day's times.</summary>
    public float WorldScoreRefreshTicker { get; set; }
}
