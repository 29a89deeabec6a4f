namespace RizorIviz;

/// <summary>Where today's world-average prize stands.</summary>
public enum BeatWorldScoreState
{
    UNBEATEN = 0,
    BEATEN_GOT_CROWN = 1,
    BEATEN_GOT_COINS = 2,
    BEATEN_COMPLETE = 3,
}
