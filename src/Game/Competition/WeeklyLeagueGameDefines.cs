namespace RizorIviz;

/// <summary>The numbers behind league prizes, and what other players see of this one.</summary>
public static class WeeklyLeagueGameDefines
{
    public const int TOP_PRIZE_LOW_RANK = 500;
    public const int TOP_PRIZE_HIGH_RANK = 1000;
    public const int MAX_AWARDED_RANK = 8;
    public const float PRIZE_EXPO = 0.75f;
    public const float PRIZE_MIN_FACTOR = 0.1f;
    public const int PRIZE_INTERVAL = 5;

    [Provisional]
    public static object? GetCurrentSetupAsProfileData() => null;
}
