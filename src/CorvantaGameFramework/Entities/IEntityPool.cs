namespace KVT;

/// <summary>A pool as its entities see it.</summary>
public interface IEntityPool
{
    /// <summary>Takes back the entity on a scene object, unless it belongs to another pool.</summary>
    void Despawn(SceneObject sceneObject);
}
