namespace KVT.Entities;

/// <summary>An entity that dresses itself from a template each time it is spawned.</summary>
public abstract class EntityTemplated<T> : EntityBase
    where T : EntityTemplateBase
{
    public T? Template { get; private set; }

    public override bool IsTemplated => true;

    public override Type TemplateType => typeof(T);

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation, Vector2 scale)
    {
        base.Init(template, position, rotation, scale);
        return template is T matching && Wear(matching);
    }

    /// <summary>Lets the entity tidy up as at a despawn, then dresses it anew where it stands.</summary>
    public void SwitchTemplate(T? template)
    {
        if (template is not null)
        {
            OnDespawn();
            Wear(template);
        }
    }

    protected abstract bool InitTemplate();

    private bool Wear(T template)
    {
        Template = template;
        return InitTemplate();
    }
}
