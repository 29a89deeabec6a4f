namespace Engine;

/// <summary>The shared random generator. The host seeds it, so a headless game repeats exactly.</summary>
public static class Rng
{
    private const int VALUE_BITS = 24;

    /// <summary>The whole state: read it and put it back to repeat a sequence.</summary>
    public static ulong State { get; set; }

    /// <summary>A uniform value from 0 to 1; both ends are possible.</summary>
    public static float Value => (Next() >> (64 - VALUE_BITS)) / (float)((1 << VALUE_BITS) - 1);

    public static Vector2 InsideUnitCircle => Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(Value);

    public static void Seed(int seed) => State = (uint)seed;

    /// <summary>A uniform value between the two ends, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A uniform whole number from <paramref name="min"/> towards <paramref name="end"/>, which is left out.</summary>
    public static int Range(int min, int end)
    {
        long span = (long)end - min;
        return span == 0 ? min : (int)(min + (Math.Sign(span) * (long)(Next() % (ulong)Math.Abs(span))));
    }

    // A counter passed through a bit mixer: every state is a good one, also small seeds.
    private static ulong Next()
    {
        ulong bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
