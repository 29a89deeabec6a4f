namespace RizorIviz.Server;

/// <summary>The player's best of all time on the board, and whether this score made it.</summary>
public sealed record ScoreAnswer(long Best, bool Improved);
