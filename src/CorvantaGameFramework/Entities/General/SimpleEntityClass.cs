/*
 * Wraps one pool: Init gives it a container under the parent, Spawn takes an entity out and
 * initialises it, and the three updates pass over the active entities through ForEachActive.
 */
namespace KVT.Entities;

/// <summary>A pool under the name of its template object.</summary>
public class SimpleEntityClass(ITemplate<EntityBase>? templateObject, int preAlloc = 1, int allocBlock = 1)
{
    private readonly EntityPool m_pool = new(templateObject, preAlloc, allocBlock);

    public string EntityId => m_pool.TemplateObjectName;

    public EntityPool GetPool() => m_pool;

    /// <summary>False for a class without a template object.</summary>
    public virtual bool Init(Transform parent)
    {
        if (!m_pool.IsValid)
        {
            return false;
        }

        Logging.LogIfDebug($"EntityManager: Init Entity {EntityId}");
        return m_pool.Init(new SceneObject(EntityId, parent).Transform);
    }

    public EntityBase? Spawn(Vector2 position, float rotation = 0, Vector2? scale = null, EntityTemplateBase? template = null)
    {
        EntityBase? entity = m_pool.Spawn();
        entity?.Init(template, position, rotation, scale ?? Vector2.One);
        return entity;
    }

    public void UpdateEntities() => ForEachActive(static entity => entity.UpdateEntity());

    public void UpdateEntitiesFixed() => ForEachActive(static entity => entity.UpdateEntityFixed());

    public void UpdateEntitiesLate() => ForEachActive(static entity => entity.UpdateEntityLate());

    /// <summary>Returns the number of calls. An entity may despawn itself in its call.</summary>
    public int ForEachActive(Action<EntityBase> action)
    {
        IReadOnlyList<EntityBase> active = m_pool.ActiveEntities;
        int calls = 0;
        // The count goes up on each pass, while i moves on only when the entity has kept its
        // place.
        for (int i = 0; i < active.Count; calls++)
        {
            EntityBase entity = active[i];
            action(entity);
            // If A in [A, B, C] despawns itself, slot 0 holds another entity, so i stays 0 and
            // that one is next. When the last entity leaves, i equals Count and the loop ends.
            i += i < active.Count && active[i] == entity ? 1 : 0;
        }

        return calls;
    }
}
