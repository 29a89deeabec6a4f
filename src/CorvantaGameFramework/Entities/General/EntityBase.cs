namespace KVT.Entities;

/// <summary>An entity of the general system, which its manager updates and moves by its velocity.</summary>
public class EntityBase : PooledEntity
{
    public Vector2 Velocity { get; private set; }

    public virtual void SetVelocity(Vector2 velocity) => Velocity = velocity;

    public virtual void UpdateEntity()
    {
    }

    public virtual void UpdateEntityLate()
    {
    }

    public virtual void UpdateEntityFixed() => Transform.Position += Velocity * Time.FixedStep;

    /// <summary>At every spawn, once the entity is placed.</summary>
    public virtual void Initialize()
    {
    }

    public virtual bool Init(EntityTemplateBase? template, Vector2 position, float rotation, Vector2 scale)
    {
        Place(position, rotation);
        Transform.LocalScale = scale;
        Velocity = Vector2.Zero;
        Initialize();
        return true;
    }
}
