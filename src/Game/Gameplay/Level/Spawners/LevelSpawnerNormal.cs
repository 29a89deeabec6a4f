namespace RizorIviz;

/// <summary>The endless run. It also places the chunks of the prize wheel, the prize machine and the character creator.</summary>
public sealed class LevelSpawnerNormal(ChunkLibrary library) : LevelSpawnerBase(library, "start")
{
    private readonly Settings m_settings = Resources.LoadJson<Settings>("Level/endlessRun");

    protected override IReadOnlyList<LevelPlaceholderCollectible> NormalCollectibles => m_settings.m_normalCollectibles;

    public override void Init()
    {
        base.Init();
        foreach (LevelChunk chunk in Library.Categories.SelectMany(category => category.Chunks))
        {
            if (chunk.Occurence != LevelChunk.ChunkOccurenceType.NORMAL)
            {
                Logging.LogWarning("LevelChunk.ChunkOccurenceType not used anymore. Should all be normal in this list. "
                    + $"{chunk.Name} is {chunk.Occurence}");
            }

            ChunkSelector.AddSelection(chunk, chunk.m_chance);
        }
    }

    /// <summary>The chunks' chances carry over from the last run, so that two runs do not begin alike.</summary>
    public override void InitSession()
    {
        PauseLevelFill();
        StartSession(unchecked((int)App.Clock.GetLocalNow().Ticks), m_settings.m_startingSpawnPoints);
    }

    public void InitSessionPrizeWheel() => SpawnAtBase(Library.Special["prizeWheel"]);

    public void InitSessionZiboMe() => SpawnAtBase(Library.Special["creator"]);

    /// <summary>Each refresh of the prizes brings the next board.</summary>
    public void InitSessionPachinko()
    {
        IReadOnlyList<LevelChunk> boards = Library.PachinkoBoards.Chunks;
        int refreshes = (int)Game.Stats.GetStatPersistent(StatDefines.PRIZE_REFRESH_COUNT);
        SpawnAtBase(boards[refreshes.Wrap(0, boards.Count)]);
    }

    protected override float GetAdditionalPointsPerChunk() =>
        m_settings.m_startingSpawnPointsPerSection + ChunkSpawnHeight / 100 * m_settings.m_spawnPointsMultPer100m;

    /// <summary>The tuning of the run.</summary>
    public sealed class Settings
    {
        public float m_startingSpawnPoints = 2;
        public float m_startingSpawnPointsPerSection = 5;
        public float m_spawnPointsMultPer100m = 5;
        public LevelPlaceholderCollectible[] m_normalCollectibles = [];
    }
}
