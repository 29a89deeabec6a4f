namespace RizorIviz;

/// <summary>The pools from which every level object and particle effect is spawned.</summary>
public sealed partial class EntityManager(
    IReadOnlyList<EntityManager.EntityClass> entityClasses,
    IReadOnlyList<EntityManager.SimpleEntityClass> particlePools) : Component
{
    private readonly Dictionary<int, EntityClass> m_entityClassLookup = [];
    private readonly Dictionary<int, SimpleEntityClass> m_particleLookup = [];
    private readonly List<SimpleEntityClass> m_resourceSimpleEntities = [];

    /// <summary>The shipped particle pools.</summary>
    public IReadOnlyList<SimpleEntityClass> ParticlePools => particlePools;

    /// <summary>Fills every pool.</summary>
    public void Init()
    {
        InitializeTemplatePools(particlePools, m_particleLookup, "Multiple Particle Entities defined with same name! ");
        InitializeTemplatePools(entityClasses, m_entityClassLookup, "Multiple Entities defined with same name! ");
    }

    /// <summary>Places an entity in the world. A class without templates ignores the template id.</summary>
    public EntityBase? Spawn(string classId, string? templateId, Vector2 position, float rotation = 0)
    {
        if (FindClass(classId) is not { } entityClass)
        {
            Logging.LogMissingEntity(classId);
            return null;
        }

        return entityClass.Spawn(templateId, position, rotation);
    }

    /// <summary>Plays an effect. One that has no pool yet is looked for in the resource folder, if one is given.</summary>
    public EntityParticle? SpawnParticle(string particleId, Vector2 position, float rotation = 0, string? resourcePath = null)
    {
        if ((m_particleLookup.GetValueOrDefault(Key(particleId)) ?? LoadParticlePool(particleId, resourcePath)) is not { } pool)
        {
            Logging.LogMissingEntity(particleId);
            return null;
        }

        EntityBase? entity = pool.Spawn(position, rotation);
        if (entity is not (null or EntityParticle))
        {
            Log.Error($"SpawnParticle {particleId} not a particle");
        }

        return entity as EntityParticle;
    }

    /// <summary>Forgets the pools that were loaded from resource folders; their effects play to the end.</summary>
    public void ReleaseResourceParticles()
    {
        foreach (SimpleEntityClass pool in m_resourceSimpleEntities)
        {
            m_particleLookup.Remove(Key(pool.EntityId));
        }

        m_resourceSimpleEntities.Clear();
    }

    /// <summary>The spawned entities of a class, oldest first. Despawning changes the list, so collect them before.</summary>
    public bool GetActiveEntities(string classId, out IReadOnlyList<EntityBase> entities)
    {
        EntityClass? entityClass = FindClass(classId);
        entities = entityClass?.ActiveEntities ?? [];
        if (entityClass is null)
        {
            Log.Error("Entity Does Not Exist in Manager");
        }

        return entityClass is not null;
    }

    /// <summary>An object that is no entity is destroyed instead.</summary>
    public void Despawn(SceneObject? sceneObject)
    {
        if (sceneObject?.Get<EntityBase>() is { } entity)
        {
            entity.Despawn();
        }
        else if (sceneObject is not null)
        {
            Log.Info("EntityManager:Tried to Despawn a non BaseEntity" + sceneObject.Name);
            sceneObject.Destroy();
        }
    }

    public void DespawnAllOfType(string classId) => FindClass(classId)?.DespawnAll();

    /// <summary>Despawns every entity; particle effects play on.</summary>
    public void DespawnAll() => DespawnAllExcept(null);

    public void DespawnAllExcept(string? classId)
    {
        foreach (EntityClass entityClass in entityClasses.Where(entityClass => entityClass.EntityId != classId))
        {
            entityClass.DespawnAll();
        }
    }

    private static int Key(string? id) => CorvaUtils.StringToHash(id ?? "");

    private EntityClass? FindClass(string classId) => m_entityClassLookup.GetValueOrDefault(Key(classId));

    private void InitializeTemplatePools<T>(IReadOnlyList<T> pools, Dictionary<int, T> lookup, string duplicateError)
        where T : SimpleEntityClass
    {
        foreach (T pool in pools)
        {
            if (pool.Init(Transform) && !lookup.TryAdd(Key(pool.EntityId), pool))
            {
                Log.Error(duplicateError + pool.EntityId);
            }
        }
    }

    private SimpleEntityClass? LoadParticlePool(string particleId, string? resourcePath)
    {
        if (resourcePath is null || Resources.FindTemplate<EntityParticle>(resourcePath + particleId) is not { } template)
        {
            return null;
        }

        // The resource's name includes its folder, and the pool's id must not.
        SimpleEntityClass pool = new(new Template<EntityParticle>(particleId, () => template.Instantiate()));
        pool.Init(Transform);
        m_particleLookup[Key(particleId)] = pool;
        m_resourceSimpleEntities.Add(pool);
        return pool;
    }
}
