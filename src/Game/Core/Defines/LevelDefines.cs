namespace RizorIviz;

/// <summary>Measures of the level, in world units.</summary>
public static class LevelDefines
{
    /// <summary>From the middle of the level to either side.</summary>
    public const float LEVEL_WIDTH = 4.425f;

    public const float UNSPAWN_THRESHOLD = 10f;
    public const int NUM_PRIZE_SLOTS = 5;

    public static readonly Vector2 CHALLENGE_START_POS = new(0f, 0.92f);
}
