namespace RizorIviz;

/// <summary>The game's pool. New copies wait out of sight; a returned one stays where it was despawned.</summary>
public sealed class EntityPool(ITemplate<EntityBase>? template = null, int preAlloc = EntityPool.DEFAULT_SIZE, int allocBlock = 0)
    : EntityPoolBase<EntityBase>(template, preAlloc, allocBlock)
{
    public const int DEFAULT_SIZE = 8;

    private static readonly Vector2 s_parkPosition = new(-9, -9);

    protected override void Park(EntityBase entity) => entity.Transform.Position = s_parkPosition;

    protected override void Store(EntityBase entity)
    {
        entity.Owner.SetActive(false);
        entity.Transform.SetParent(Container);
    }
}
