namespace RizorIviz;

/// <summary>One day's climb as the challenge service sends it; the end is milliseconds since 1970 (UTC).</summary>
public sealed class DailyChallengeInfo
{
    public int seed;

    /// <summary>Not used by the game, which names the day from <see cref="verb"/> and <see cref="noun"/>.</summary>
    public string name = "";
    public long endTime;
    public int distance = 100;
    public int pointsStart = 10;
    public int pointsChunk = 10;

    /// <summary>Which of the challenge colour schemes the day uses.</summary>
    public int themeIndex;

    /// <summary>The lowest challenge version of the game that can play it.</summary>
    public int version;
    public List<string> cats = [];
    public string verb = "";
    public string noun = "";
}
