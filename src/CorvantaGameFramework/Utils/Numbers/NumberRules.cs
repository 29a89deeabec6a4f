namespace KVT;

/// <summary>The rules that the extensions of every number type have in common.</summary>
internal static class NumberRules
{
    public static T Clamp<T>(T value, T min, T max) where T : INumber<T>
    {
        if (value > max)
        {
            return max;
        }

        return value < min ? min : value;
    }

    /// <summary>A value that is not finite has no place in the range, and gives its lower bound.</summary>
    public static T Wrap<T>(T value, T min, T max) where T : INumber<T>
    {
        T lower = T.Min(min, max);
        T upper = T.Max(min, max);
        if (value >= lower && value < upper)
        {
            return value;
        }

        if (lower == upper || !T.IsFinite(value))
        {
            return lower;
        }

        T remainder = (value - lower) % (upper - lower);
        T wrapped = remainder + (remainder < T.Zero ? upper : lower);

        // A tiny negative remainder can round up to the excluded bound.
        return wrapped < upper ? wrapped : lower;
    }

    public static bool Compare<T>(T value, T other, ComparisonType type) where T : INumber<T> => type switch
    {
        ComparisonType.NOT_EQUAL => value != other,
        ComparisonType.EQUAL => value == other,
        ComparisonType.GREATER => value > other,
        ComparisonType.GREATER_EQUAL => value >= other,
        ComparisonType.LESS => value < other,
        ComparisonType.LESS_EQUAL => value <= other,
        _ => ReportUnknown(type),
    };

    private static bool ReportUnknown(ComparisonType type)
    {
        Log.Error("Unknown Comparison " + type);
        return false;
    }
}
