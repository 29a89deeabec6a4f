namespace RizorIviz.Server;

/// <summary>Today's times in milliseconds among everyone who entered, and how hard the day's climb is (0 to 1).</summary>
public sealed record DailyScoreState(int WorldBestScore, int WorldAverageScore, long PlayerCount, float Difficulty);
