namespace RizorIviz;

/// <summary>One line of a chunk: what to spawn where, with which chance and on which path.</summary>
public abstract class LevelPlaceholder
{
    /// <summary>The place within the chunk, whose base is at the origin.</summary>
    public Vector2 m_position;

    /// <summary>Degrees.</summary>
    public float m_rotation;

    /// <summary>The size of the box, centred on the position, within which the entity may land.</summary>
    public Vector2 m_range;

    public float m_chanceOfSpawn = 1;
    public PeriodicMovement m_moveParams = new();

    /// <summary>The seconds along its path at which the entity starts.</summary>
    public float m_syncOffset;

    public bool m_dontMakeTracks;

    /// <summary>Tells apart the bumpers of the prize machine's rare trail; otherwise empty.</summary>
    public string Name { get; set; } = "";

    public float ChanceOfSpawn => m_chanceOfSpawn;

    public float SyncOffset => m_syncOffset;

    public PeriodicMovement MoveParams => m_moveParams;

    /// <summary>The fewest points that spawning may cost.</summary>
    public virtual float GetValueMin() => 0;

    public virtual float GetValueMax() => 0;

    /// <summary>Spawns the entity, and returns the points that it cost.</summary>
    public abstract float Spawn(Vector2 chunkPos, bool mirrored, float maxPoints, MersenneTwister generator);

    public void SetMovement(PeriodicMovementDefinition definition) => m_moveParams = definition.Movement;

    public Vector2 GetPosInRange(MersenneTwister generator) => Jitter(generator.NextInclusive(), generator.NextInclusive());

    public Vector2 GetPosInRangeNonDeterministic() => Jitter(PlayRandom.Value, PlayRandom.Value);

    /// <summary>Spawns an entity into the level, on this placeholder's path and with a track under it.</summary>
    protected LevelEntity? SpawnLevelEnt(string entityClass, string? template, Vector2 position, bool mirrored)
    {
        position.X *= mirrored ? -1 : 1;
        if (SpawnIntoLevel(entityClass, template, position, m_rotation) is not { } entity)
        {
            return null;
        }

        entity.SetMirrored(mirrored);
        entity.SetSpawnPlaceholder(this);
        if (!m_dontMakeTracks && m_moveParams.GetMovement(0) is { } wave)
        {
            SpawnTrack(entity, wave, position);
        }

        return entity;
    }

    private static LevelEntity? SpawnIntoLevel(string entityClass, string? template, Vector2 position, float rotation)
    {
        var entity = Game.Entities.Spawn(entityClass, template, position, rotation) as LevelEntity;
        entity?.Transform.SetParent(Game.Level.LevelEntityContainer);
        return entity;
    }

    private static void SpawnTrack(LevelEntity entity, PeriodicMovement.Wave wave, Vector2 position)
    {
        if (wave.IsCircularMoving)
        {
            (SpawnIntoLevel(EntityDefines.TRACK_CIRCULAR, null, position, 0) as LevelDecorationCircle)?.LinkToLevelEnt(entity);
        }
        else if (wave.IsLinearMoving)
        {
            string template = entity is GrabNode ? LevelDecorationTrack.TEMPLATE_NODE : LevelDecorationTrack.TEMPLATE_TRACK;
            Vector2 way = wave.Offset.SetX(wave.Offset.X * entity.Mirroring);
            var track = SpawnIntoLevel(EntityDefines.TRACK_LINEAR, template, position, way.ToDegrees()) as LevelDecorationTrack;
            track?.SetUp(way.Length(), wave.Centered);
        }
    }

    private Vector2 Jitter(float x, float y) => m_position + new Vector2(x - 0.5f, y - 0.5f) * m_range;
}
