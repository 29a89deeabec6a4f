namespace RizorIviz;

/// <summary>
/// Builds the level upwards ahead of the player. Each chunk adds points to a budget and spends some of it, so the climb gets
/// harder. Whatever shapes the level is drawn from the spawner's own generator: one seed gives one level.
/// </summary>
public abstract partial class LevelSpawnerBase
{
    public const float POINTS_NODE_EASY = 0;
    public const float POINTS_NODE_HARD = 15;

    /// <summary>How far above the player the level is built.</summary>
    public const float FILL_DISTANCE = 20;

    private const float MANUAL_BUDGET = 1000;

    // A chunk must be able to cost more than this share of the budget, or more than the cap.
    private const float MIN_POINTS_FRACTION = 0.2f;
    private const float MIN_POINTS_CAP = 24;

    private readonly LevelChunk m_chunkStarting;
    private readonly LevelChunk m_chunkAfterHeadStart;

    protected LevelSpawnerBase(ChunkLibrary library, string startingChunk)
    {
        Library = library;
        m_chunkStarting = library.Special[startingChunk];
        m_chunkAfterHeadStart = library.Special["afterHeadStart"];
        ChunkSelector.SetGenny(RandomGenny);
    }

    public ChunkLibrary Library { get; }

    public LevelSpawnerState CurrentState { get; } = new();

    public float ChunkSpawnHeight => CurrentState.chunkSpawnHeight;

    public int ConsecutiveRedNodes { get; private set; }

    protected RegrowthSelector<LevelChunk> ChunkSelector { get; } = new();

    protected MersenneTwister RandomGenny { get; } = new();

    public virtual void Init() => InitCollectibles();

    public abstract void InitSession();

    /// <summary>Builds until the level reaches well above a height.</summary>
    public void FillOutLevel(float startingHeight)
    {
        while (!CurrentState.preventLevelFill && !CurrentState.hasFinishedSpawning
            && startingHeight + FILL_DISTANCE > ChunkSpawnHeight)
        {
            float heightBefore = ChunkSpawnHeight;
            SpawnChunk();
            OnChunkSpawned();

            // An empty pool, or a chunk without height, would never get there.
            if (ChunkSpawnHeight <= heightBefore)
            {
                return;
            }
        }
    }

    public void UpdateSpawner()
    {
        if (Game.Player is { } player)
        {
            FillOutLevel(player.Position.Y);
        }
    }

    public void PauseLevelFill() => CurrentState.preventLevelFill = true;

    public void CommenceLevelFill() => CurrentState.preventLevelFill = false;

    /// <summary>Goes on from the height at which a boost ends, with a chunk that catches the character.</summary>
    public void CommenceLevelFillPostHeadStart(float yPos)
    {
        CommenceLevelFill();
        CurrentState.chunkSpawnHeight = yPos;
        SpawnChunkManual(m_chunkAfterHeadStart);
    }

    /// <summary>Places a chunk next, outside the budget.</summary>
    public void SpawnChunkManual(LevelChunk chunk)
    {
        chunk.Spawn(MANUAL_BUDGET, ChunkSpawnHeight, RandomGenny);
        CurrentState.chunkSpawnHeight += chunk.Height;
    }

    public void RedNodeIncrement() => ConsecutiveRedNodes++;

    public void RedNodeReset() => ConsecutiveRedNodes = 0;

    protected abstract float GetAdditionalPointsPerChunk();

    protected virtual void OnChunkSpawned()
    {
    }

    protected void StartSession(int seed, float budget)
    {
        EnableCollectibles();
        CurrentState.hasFinishedSpawning = false;
        CurrentState.spawnPoints = budget;
        RandomGenny.Seed(seed);
        PlayRandom.Seed(seed);
        SpawnAtBase(m_chunkStarting);
    }

    protected void SpawnAtBase(LevelChunk chunk)
    {
        CurrentState.chunkSpawnHeight = 0;
        SpawnChunkManual(chunk);
    }

    private void SpawnChunk()
    {
        LevelSpawnerState state = CurrentState;
        SpawnCollectibles(ChunkSpawnHeight);
        state.spawnsSinceCollectible++;
        state.spawnPoints += GetAdditionalPointsPerChunk();

        float minPoints = MathF.Min(state.spawnPoints * MIN_POINTS_FRACTION, MIN_POINTS_CAP);
        if (SelectChunkNormal(minPoints, state.spawnPoints) is not { } chunk)
        {
            Logging.LogError("Selected null chunk! Ignoring");
            return;
        }

        float spent = chunk.Spawn(state.spawnPoints, ChunkSpawnHeight, RandomGenny);
        state.spawnPoints = (state.spawnPoints - spent).ClampToFloor(0);
        state.prevChunk = chunk;
        state.chunkSpawnHeight += chunk.Height;
    }

    private LevelChunk? SelectChunkNormal(float minPoints, float maxPoints)
    {
        // Two chunks without nodes in a row could not be climbed.
        bool needsNodes = CurrentState.prevChunk is { NodeCount: 0 };
        for (int i = 0; i < ChunkSelector.GetNumSelections(); i++)
        {
            LevelChunk chunk = ChunkSelector.GetSelection(i).Item;
            bool isValid = chunk.IsValidSelection(ChunkSpawnHeight, minPoints, maxPoints, Game.Level.IsBossInPlay);
            ChunkSelector.SetMaskedByIndex(i, !isValid || (needsNodes && chunk.NodeCount == 0));
        }

        ChunkSelector.Update();
        if (ChunkSelector.GetNumValidSelections() == 0)
        {
            Logging.LogIfDebug("SelectChunk No valid Chunk Selections!!");
        }

        return ChunkSelector.SelectObject();
    }
}
