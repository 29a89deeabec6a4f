namespace KVT;

/// <summary>Keeps the copies of one template, so that nothing is created or destroyed during play.</summary>
public abstract class EntityPoolBase<TEntity>(ITemplate<TEntity>? template, int preAlloc, int allocBlock) : IEntityPool
    where TEntity : PooledEntity
{
    private readonly Stack<TEntity> m_pool = new(preAlloc);
    private readonly List<TEntity> m_active = new(preAlloc);

    public ITemplate<TEntity>? EntityTemplateObject { get; set; } = template;

    /// <summary>How many copies are made at the start.</summary>
    public int PreAlloc { get; set; } = preAlloc;

    /// <summary>How many copies are added when none is idle; with 0 the pool never grows.</summary>
    public int AllocBlock { get; set; } = allocBlock;

    public bool IsValid => EntityTemplateObject is not null;

    /// <summary>The pool's id.</summary>
    public string TemplateObjectName => EntityTemplateObject?.Name ?? "";

    public SceneObject? TemplateObject => EntityTemplateObject?.Prototype.Owner;

    /// <summary>The copies that are out, oldest first. Despawning changes this list.</summary>
    public IReadOnlyList<TEntity> ActiveEntities => m_active;

    public int SpawnCount => m_active.Count;

    protected int IdleCount => m_pool.Count;

    /// <summary>Where the idle copies wait; none before <see cref="Init"/>.</summary>
    protected Transform? Container { get; private set; }

    public bool Init(Transform container)
    {
        if (!IsValid)
        {
            return false;
        }

        Container = container;
        Allocate(PreAlloc);
        return true;
    }

    /// <summary>An active copy without a parent, which the caller initialises; none when the pool has run dry.</summary>
    public TEntity? Spawn()
    {
        if (m_pool.Count == 0)
        {
            Allocate(AllocBlock);
        }

        if (TemplateObject is not { } original || Pop() is not { } entity)
        {
            return null;
        }

        entity.Transform.LocalScale = original.Transform.LocalScale;
        entity.Transform.LocalRotation = original.Transform.LocalRotation;
        entity.Owner.SetActive(true);
        return entity;
    }

    public virtual void Despawn(SceneObject sceneObject)
    {
        if (sceneObject.GetComponentSafe<TEntity>() is { } entity && entity.ParentPool == this)
        {
            Push(entity);
        }
    }

    public virtual void DespawnAll()
    {
        // An entity may take others of this pool with it, so the list is read afresh each time.
        while (m_active.Count > 0)
        {
            m_active[0].Release();
        }
    }

    /// <summary>Puts a new, inactive copy where it is to wait.</summary>
    protected virtual void Park(TEntity entity)
    {
    }

    /// <summary>Switches a returned copy off and moves it under the container.</summary>
    protected abstract void Store(TEntity entity);

    private void Allocate(int count)
    {
        for (int i = 0; i < count && EntityTemplateObject is not null; i++)
        {
            TEntity entity = EntityTemplateObject.Instantiate(Container);
            entity.Owner.Name += m_active.Count + m_pool.Count;
            entity.ParentPool = this;
            entity.OnAllocate();
            entity.Owner.SetActive(false);
            Park(entity);
            m_pool.Push(entity);
        }
    }

    private TEntity? Pop()
    {
        if (m_pool.TryPop(out TEntity? entity))
        {
            entity.Transform.SetParent(null);
            m_active.Add(entity);
        }

        return entity;
    }

    private void Push(TEntity entity)
    {
        if (m_active.Remove(entity))
        {
            Store(entity);
            m_pool.Push(entity);
        }
    }
}
