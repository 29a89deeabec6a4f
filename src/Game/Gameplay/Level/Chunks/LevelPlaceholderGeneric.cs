/*
 * Spawns one entity of a configured class and template at a seeded place, for a fixed price.
 */
namespace RizorIviz;

/// <summary>Any level entity: a hazard, a bumper, the prize wheel.</summary>
public sealed class LevelPlaceholderGeneric : LevelPlaceholder
{
    public required string m_entityType;
    public string? m_entityTemplate;
    public float m_spawnValue = 1;

    public override float GetValueMin() => m_spawnValue;

    public override float GetValueMax() => m_spawnValue;

    /// <summary>
    /// A spawn that yields no entity costs 0, which leaves that much more for the chunk's later
    /// placeholders.
    /// </summary>
    public override float Spawn(Vector2 chunkPos, bool mirrored, float maxPoints, MersenneTwister generator) =>
        SpawnLevelEnt(m_entityType, m_entityTemplate, chunkPos + GetPosInRange(generator), mirrored) is null ? 0 : m_spawnValue;
}
