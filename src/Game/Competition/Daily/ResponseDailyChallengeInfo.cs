namespace RizorIviz;

/// <summary>The answer to "info": today's challenge, tomorrow's, and today's times.</summary>
public sealed class ResponseDailyChallengeInfo
{
    public DailyChallengeInfo? current;
    public DailyChallengeInfo? next;
    public DailyChallengeScoreState? currentScoreState;
}
