namespace RizorIviz;

/// <summary>The base of every pooled object of the game.</summary>
public class EntityBase : PooledEntity
{
    /// <summary>Marks the entity as spawned without moving it.</summary>
    public virtual bool InitSimple()
    {
        MarkSpawned();
        return true;
    }

    /// <summary>Marks the entity as spawned and places it. The rotation is in degrees.</summary>
    public virtual bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        Place(position, rotation);
        return true;
    }
}
