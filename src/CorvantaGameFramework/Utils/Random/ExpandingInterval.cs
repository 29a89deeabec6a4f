namespace KVT.ProcGen;

/// <summary>Intervals laid end to end from 0, each wider than the last by a constant factor.</summary>
public readonly struct ExpandingInterval(float initialInterval, float exponent)
{
    public float GetIntervalStart(int interval) => GetExpandingInterval(interval, initialInterval, exponent);

    public int GetFirstIntegerInInterval(int interval) => GetIntervalStart(interval).RoundUpToInt();

    /// <summary>The interval that holds a position; the fraction says how far into it.</summary>
    public float GetIntervalNumber(float position) => GetExpandingIntervalInverse(position, initialInterval, exponent);

    public static float GetExpandingInterval(int interval, float initialInterval, float exponent)
    {
        if (!Expands(exponent))
        {
            return interval * initialInterval;
        }

        float scale = initialInterval / (exponent - 1);
        return MathF.Pow(exponent, interval) * scale - scale;
    }

    public static float GetExpandingIntervalInverse(float position, float initialInterval, float exponent)
    {
        if (!Expands(exponent))
        {
            return position / initialInterval;
        }

        float scale = initialInterval / (exponent - 1);
        return (MathF.Log(scale + position) - MathF.Log(scale)) / MathF.Log(exponent);
    }

    private static bool Expands(float exponent) =>
        exponent < 1 ? throw new ArgumentException("GetExpandingInterval exponent must be >= 1") : exponent > 1;
}
