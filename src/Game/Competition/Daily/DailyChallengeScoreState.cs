namespace RizorIviz;

/// <summary>Today's times among everyone who entered, in milliseconds, and the day's difficulty from 0 to 1.</summary>
public sealed class DailyChallengeScoreState
{
    public int worldBestScore;
    public int worldAverageScore;
    public long playerCount;
    public float difficulty;
}
