namespace RizorIviz.Server;

/// <summary>Today's times once a player's best has been entered.</summary>
public sealed record DailyScoreAnswer(DailyScoreState CurrentScoreState);
