namespace RizorIviz;

/// <summary>The numbers behind league prizes, and what other players see of this one.</summary>
public static partial class WeeklyLeagueGameDefines
{
    public const int TOP_PRIZE_LOW_RANK = 500;
    public const int TOP_PRIZE_HIGH_RANK = 1000;
    public const int MAX_AWARDED_RANK = 8;
    public const float PRIZE_EXPO = 0.75f;
    public const float PRIZE_MIN_FACTOR = 0.1f;
    public const int PRIZE_INTERVAL = 5;

    /// <summary>The coins for a placing: the top prize for the first, falling to a tenth of it for the last.</summary>
    public static int GetPlacingPrize(int leagueRank, int placing, int totalRows)
    {
        if (placing < 0 || totalRows <= 0)
        {
            return 0;
        }

        int rank = Math.Clamp(leagueRank, 0, MAX_AWARDED_RANK);
        int top = TOP_PRIZE_LOW_RANK + ((TOP_PRIZE_HIGH_RANK - TOP_PRIZE_LOW_RANK) * rank / MAX_AWARDED_RANK);
        float fall = Maths.Clamp01(MathF.Pow((float)placing / totalRows, PRIZE_EXPO));
        float prize = top + (fall * ((PRIZE_MIN_FACTOR * top) - top));
        return (int)(prize / PRIZE_INTERVAL) * PRIZE_INTERVAL;
    }

    [Provisional]
    public static object? GetCurrentSetupAsProfileData() => null;
}
