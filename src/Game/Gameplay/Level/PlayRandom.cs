namespace RizorIviz;

/// <summary>
/// The run's own stream for every draw that changes what is played: hazards' choices, coins and pickups. The level
/// seeds it when a run's level starts, so that one seed plays the same whatever sparks, faces and sounds draw from the
/// engine's shared stream meanwhile.
/// </summary>
public static class PlayRandom
{
    // Keeps the stream apart from the level's own generator, which takes the same seed.
    private const int SEED_SALT = 0x5EED;

    private static readonly MersenneTwister s_stream = new();

    /// <summary>For choosers that take a generator of their own, such as a hanging character's twitches.</summary>
    public static MersenneTwister Stream => s_stream;

    public static void Seed(int seed) => s_stream.Seed(seed ^ SEED_SALT);

    /// <summary>A uniform value from 0 to 1; both ends are possible.</summary>
    public static float Value => s_stream.NextInclusive();

    /// <summary>A uniform value between the two ends, both included.</summary>
    public static float Range(float min, float max) => s_stream.NextRange(min, max);

    public static float Range(RandomRange range) => Range(range.min, range.max);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="end"/>.</summary>
    public static int Range(int min, int end) => end <= min ? min : min + (int)(s_stream.NextUInt() % (uint)(end - min));
}
