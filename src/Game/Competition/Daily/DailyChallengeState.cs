namespace RizorIviz;

/// <summary>The player's daily challenge: today's lives and best, and the stars of every day.</summary>
public sealed class DailyChallengeState : StateSaveBase
{
    public const string SAVE_KEY = "dailyChallenge";

    public int dailyLastSeed;
    public int dailyNumOfLives = DailyChallengeManager.MAX_LIVES;

    /// <summary>Failed runs before the first finish of the current challenge.</summary>
    public int failsOnThisChallenge;

    /// <summary>Today's best, encoded with the character and hat; -1 for none.</summary>
    public long dailyBestScore = -1;
    public int dailyTotalStars;

    /// <summary>Days finished toward the multi-day prize.</summary>
    public int dailyChallengeCumulativeDays;
    public bool dailyBeatWorldScore;

    /// <summary>The coins paid today for beating the world's average; none where the prize was the crown.</summary>
    public int worldPrizeCoins;

    /// <summary>The general information has been closed since the last rollover.</summary>
    public bool hasSeenChallenge;

    /// <summary>
    /// The seeds of the latest days whose star was counted, the latest last: what two devices that finished days apart
    /// unite, so that each day counts once.
    /// </summary>
    public List<int> daysFinished = [];
}
