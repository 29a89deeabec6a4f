namespace RizorIviz;

/// <summary>The terms of a seeded climb.</summary>
public sealed class ChallengeSpawnerState
{
    /// <summary>The day's seed: the same climb for everyone.</summary>
    public int seed;
    public int startPoints;
    public int pointsPerChunk;

    /// <summary>The height after which the finish is placed.</summary>
    public int distance;
}
