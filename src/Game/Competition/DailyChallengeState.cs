namespace RizorIviz;

/// <summary>The daily challenge's save record: lives left today and the day's best.</summary>
[Provisional]
public sealed class DailyChallengeState : StateSaveBase
{
    public int dailyNumOfLives = 3;
    public int dailyBestScore = -1;
}
