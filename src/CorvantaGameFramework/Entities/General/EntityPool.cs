/*
 * Adds to the shared pool base a check that the container exists, counts of active and idle
 * entities, and the way a returned entity is put away: switched off and placed under the
 * container.
 */
namespace KVT.Entities;

/// <summary>The general system's pool, which grows one copy at a time unless told otherwise.</summary>
public sealed class EntityPool(ITemplate<EntityBase>? template = null, int preAlloc = 1, int allocBlock = 1)
    : EntityPoolBase<EntityBase>(template, preAlloc, allocBlock)
{
    public int GetNumActive() => SpawnCount;

    public int GetNumInactive() => IdleCount;

    public override void Despawn(SceneObject sceneObject)
    {
        // The m_pool named in the message is the Container tested here.
        if (Container is null)
        {
            Logging.LogError($"Failed to Despawn {sceneObject.Name} in EntityPool because m_pool is null");
            return;
        }

        base.Despawn(sceneObject);
    }

    public override void DespawnAll()
    {
        if (Container is null)
        {
            Logging.LogError("Failed to DespawnAll in EntityPool because m_pool is null");
        }

        base.DespawnAll();
    }

    protected override void Store(EntityBase entity)
    {
        entity.Owner.SetActive(false);
        entity.Transform.SetParent(Container, keepWorldPose: false);
    }
}
