namespace KVT;

/// <summary>What the player answered when asked to rate the game.</summary>
public enum AppRatingState
{
    RATED = 0,
    DONT_RATE = 1,
    REMIND_ME = 2,
}
