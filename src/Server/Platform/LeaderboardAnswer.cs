namespace RizorIviz.Server;

/// <summary>The top of a board, and the player's own row wherever it stands.</summary>
public sealed record LeaderboardAnswer(string Board, IReadOnlyList<LeaderboardRow> Rows, LeaderboardRow? Player);
