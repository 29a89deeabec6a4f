namespace RizorIviz.Server;

/// <summary>One player's place on a board.</summary>
public sealed record LeaderboardRow(int Rank, string PlayerId, string Name, long Score, ulong PlayerData);
