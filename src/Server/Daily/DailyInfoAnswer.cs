namespace RizorIviz.Server;

/// <summary>Today's challenge, tomorrow's, and today's times.</summary>
public sealed record DailyInfoAnswer(DailyChallenge Current, DailyChallenge Next, DailyScoreState CurrentScoreState);
