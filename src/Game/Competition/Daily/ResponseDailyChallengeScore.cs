namespace RizorIviz;

/// <summary>The answer to "score": today's times with the player's best entered.</summary>
public sealed class ResponseDailyChallengeScore
{
    public DailyChallengeScoreState? currentScoreState;
}
