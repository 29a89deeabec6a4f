namespace RizorIviz;

/// <summary>A designed slice of level: its placeholders, its cost, and when a spawner may choose it.</summary>
public sealed class LevelChunk
{
    /// <summary>The chunk's lines as they are written.</summary>
    public ChunkLine[] m_place = [];

    /// <summary>How far above its base the next chunk begins.</summary>
    public float m_height = 5;

    /// <summary>The points that the chunk costs besides those of its placeholders.</summary>
    public float m_baseValue = 1;

    public RegrowthSelectionParams m_chance = new();

    /// <summary>The heights from which and below which the chunk may be chosen; a negative one is no limit.</summary>
    public float m_selectHeightMin = -1;
    public float m_selectHeightMax = -1;

    /// <summary>The chunk may be chosen however small or large the budget is.</summary>
    public bool m_ignoreMinValue;

    public bool m_allowMirroring = true;
    public bool m_preventSpawnIfBoss;
    public bool m_containsCollectibles;
    public ChunkOccurenceType m_occurence;

    private LevelPlaceholder[]? m_placeholders;
    private bool m_sessionSpawnDisable;

    /// <summary>Only the first is still in use.</summary>
    public enum ChunkOccurenceType
    {
        NORMAL = 0,
        SEASONAL_COLLECTIBLE = 1,
        SEASONAL_HAT = 2,
        OFF_SEASON_HAT = 3,
    }

    public string Name { get; internal set; } = "";

    public float Height => m_height;

    public bool IgnoreMinValue => m_ignoreMinValue;

    public ChunkOccurenceType Occurence => m_occurence;

    public IReadOnlyList<LevelPlaceholder> Placeholders => m_placeholders ?? [];

    /// <summary>The fewest points that the chunk may cost.</summary>
    public float ValueMin { get; private set; } = -1;

    public float ValueMax { get; private set; } = -1;

    public int NodeCount { get; private set; }

    /// <summary>Turns the lines into placeholders, and adds up what they may cost.</summary>
    public void Init()
    {
        m_placeholders = [.. m_place.SelectMany(line => line.CreatePlaceholders())];
        NodeCount = m_placeholders.Count(placeholder => placeholder is LevelPlaceholderNode);
        ValueMin = m_ignoreMinValue ? 0 : m_baseValue + m_placeholders.Sum(placeholder => placeholder.GetValueMin());
        ValueMax = m_baseValue + m_placeholders.Sum(placeholder => placeholder.GetValueMax());
    }

    public void SetSessionDisable(bool disabled) => m_sessionSpawnDisable = disabled;

    /// <summary>Whether the chunk suits this height, is dear enough for the floor and cheap enough for the budget.</summary>
    public bool IsValidSelection(float levelHeight, float minPoints, float maxPoints, bool bossInPlay) =>
        !m_sessionSpawnDisable
        && (m_selectHeightMin < 0 || levelHeight >= m_selectHeightMin)
        && (m_selectHeightMax < 0 || levelHeight < m_selectHeightMax)
        && (m_ignoreMinValue || ValueMax > minPoints)
        && ValueMin < maxPoints
        && !(m_preventSpawnIfBoss && bossInPlay)
        && !(m_containsCollectibles && Game.LiveEvents.IsModifierActive(EventModifierType.DISABLE_NORMAL_COLLECTIBLES));

    /// <summary>
    /// Spawns the chunk with its base at a height, mirrored half the time, and returns the points that it cost.
    /// </summary>
    public float Spawn(float max, float basePos, MersenneTwister generator) =>
        Spawn(max, basePos, generator, mirrored: m_allowMirroring && generator.NextExclusive() < 0.5f);

    public float Spawn(float max, float basePos, MersenneTwister generator, bool mirrored)
    {
        if (m_placeholders is null)
        {
            Logging.LogError($"Chunk {Name} has not been Inited");
            return 0;
        }

        float spent = m_baseValue;
        foreach (LevelPlaceholder placeholder in m_placeholders)
        {
            if (placeholder.ChanceOfSpawn == 1 || generator.NextRange(0, 1) < placeholder.ChanceOfSpawn)
            {
                spent += placeholder.Spawn(new Vector2(0, basePos), mirrored, max - spent, generator);
            }
        }

        return spent;
    }
}
