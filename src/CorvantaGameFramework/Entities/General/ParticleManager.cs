/*
 * Spawns particle effects by name from pools kept in one lookup. Init registers the pools given to
 * the constructor and must come first; external pools loaded later overwrite entries of the same
 * name, and releasing them puts the constructor's pool back. ResetParticleSystem drops the
 * external pools and initialises the others under a new container.
 */
namespace KVT.Entities;

/// <summary>The general system's particle pools. One loaded from outside takes the place of a shipped one of its name.</summary>
public sealed class ParticleManager(params SimpleEntityClass[] particlePools)
{
    private readonly Dictionary<string, SimpleEntityClass> m_particleLookup = [];
    private readonly List<SimpleEntityClass> m_externalEntities = [];
    private Transform? m_container;

    public IReadOnlyList<SimpleEntityClass> ParticlePools => particlePools;

    public void Init(Transform container)
    {
        GameKVT.FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.OnGameReloaded, m_particleLookup.Clear);
        m_container = container;
        foreach (SimpleEntityClass pool in particlePools)
        {
            if (pool.Init(container) && !m_particleLookup.TryAdd(pool.EntityId, pool))
            {
                Logging.LogError($"Multiple Particle Entities defined with same name! {pool.EntityId}");
            }
        }
    }

    public void ResetParticleSystem()
    {
        // Releasing puts shipped pools back into the lookup, so the clear has to follow; otherwise
        // Init would report their names as duplicates.
        ReleaseAllExternalParticles();
        m_particleLookup.Clear();
        Init(new SceneObject("particles").Transform);
    }

    public EntityParticle? Spawn(ITemplate<EntityParticle>? template, Vector2 position, float rotation = 0, Vector2? scale = null) =>
        template is null ? null : Spawn(template.Name, position, rotation, scale);

    public EntityParticle? Spawn(string particleId, Vector2 position, float rotation = 0, Vector2? scale = null)
    {
        if (!m_particleLookup.TryGetValue(particleId, out SimpleEntityClass? pool))
        {
            Logging.LogMissingEntity(particleId);
            return null;
        }

        EntityBase? entity = pool.Spawn(position, rotation, scale);
        if (entity is not (null or EntityParticle))
        {
            Logging.LogError($"SpawnParticle {particleId} not a particle");
        }

        return entity as EntityParticle;
    }

    public void LoadExternalParticle(ITemplate<EntityParticle>? template, int preAlloc, int allocBlock)
    {
        var pool = new SimpleEntityClass(template, preAlloc, allocBlock);
        // Before Init there is no container, and the load is dropped without a message.
        if (m_container is not null && pool.Init(m_container))
        {
            m_particleLookup[pool.EntityId] = pool;
            m_externalEntities.Add(pool);
        }
    }

    public void ReleaseExternalParticle(string particleId)
    {
        // None removed means the name is not an external one, so the shipped entry stays as it is.
        if (m_externalEntities.RemoveAll(pool => pool.EntityId == particleId) == 0)
        {
            return;
        }

        // With a shipped and an external "smoke", this drops the external entry and the step below
        // restores the shipped one; a name with no shipped pool becomes unknown.
        m_particleLookup.Remove(particleId);
        if (GetParticlePoolByName(particleId) is { } shipped)
        {
            m_particleLookup[particleId] = shipped;
        }
    }

    /// <summary>
    /// The ids are copied first because each release removes from the list being read.
    /// </summary>
    public void ReleaseAllExternalParticles() => m_externalEntities.Select(pool => pool.EntityId).ToList().ForEach(ReleaseExternalParticle);

    public SimpleEntityClass? GetParticlePoolByName(string? name) =>
        string.IsNullOrEmpty(name) ? null : Array.Find(particlePools, pool => pool.EntityId == name);
}
