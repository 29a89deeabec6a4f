namespace KVT;

/// <summary>What the entities of every entity system share: they come out of a pool and go back to it.</summary>
public abstract class PooledEntity : Component
{
    /// <summary>True from the entity's initialisation until it is despawned.</summary>
    public bool IsSpawned { get; private set; }

    public IEntityPool? ParentPool { get; internal set; }

    public int InstanceId => Owner.Id;

    /// <summary>The place in the world; the origin while the entity is not spawned.</summary>
    public Vector2 Position => IsSpawned ? Transform.Position : Vector2.Zero;

    /// <summary>Whether the entity is dressed from a template at each spawn.</summary>
    public virtual bool IsTemplated => false;

    public virtual Type? TemplateType => null;

    /// <summary>Once, when the pool has created the instance.</summary>
    public virtual void OnAllocate()
    {
    }

    /// <summary>At every despawn, before the entity goes back to its pool.</summary>
    public virtual void OnDespawn()
    {
    }

    /// <summary>Gives the entity back to its pool. One that has no pool is destroyed.</summary>
    public void Despawn()
    {
        if (!IsSpawned)
        {
            Log.Error("EntityBase.Despawn Attempting double despawn on " + Name);
            return;
        }

        Release();
    }

    public void MarkDespawned() => IsSpawned = false;

    internal void Release()
    {
        OnDespawn();
        if (ParentPool is null)
        {
            Owner.Destroy();
        }

        ParentPool?.Despawn(Owner);
        MarkDespawned();
    }

    protected void MarkSpawned() => IsSpawned = true;

    protected void Place(Vector2 position, float rotation)
    {
        MarkSpawned();
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }
}
