namespace RizorIviz.Server;

/// <summary>A score for a leaderboard, with a number of the game's own kept beside it.</summary>
public sealed record ScoreRequest(long Score, ulong PlayerData);
