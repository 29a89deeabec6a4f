namespace RizorIviz;

/// <summary>A climb that is the same for everybody, from the day's seed up to a finish.</summary>
public abstract class LevelSpawnerSeeded(ChunkLibrary library, string startingChunk, string finishChunk)
    : LevelSpawnerBase(library, startingChunk)
{
    private readonly LevelChunk m_finishChunk = library.Special[finishChunk];

    public ChallengeSpawnerState ChallengeState { get; } = new();

    /// <summary>Forgets everything that was played before.</summary>
    public override void InitSession()
    {
        ChunkSelector.Init();
        RedNodeReset();
        CurrentState.prevChunk = null;

        // Collectibles come up by chances that grow from run to run; a climb that is the same for everyone starts them afresh.
        ResetCollectibles();
        StartSession(ChallengeState.seed, ChallengeState.startPoints);
    }

    protected override float GetAdditionalPointsPerChunk() => ChunkSpawnHeight / 10 + ChallengeState.pointsPerChunk;

    protected override void OnChunkSpawned()
    {
        if (ChunkSpawnHeight > ChallengeState.distance)
        {
            SpawnChunkManual(m_finishChunk);
            Game.State.OnFinishNodeSpawned(ChunkSpawnHeight);
            CurrentState.hasFinishedSpawning = true;
        }
    }
}
