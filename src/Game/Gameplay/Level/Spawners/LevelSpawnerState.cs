namespace RizorIviz;

/// <summary>How far a spawner has come in the present session.</summary>
public sealed class LevelSpawnerState
{
    /// <summary>The last chunk that was chosen; those placed by hand do not count.</summary>
    public LevelChunk? prevChunk;

    public bool preventLevelFill;
    public bool hasFinishedSpawning;

    /// <summary>The height up to which the level is built.</summary>
    public float chunkSpawnHeight;

    /// <summary>The budget.</summary>
    public float spawnPoints;

    public int spawnsSinceCollectible;
}
