namespace RizorIviz;

/// <summary>A level entity that dresses itself from a template each time it is spawned.</summary>
public abstract class EntityTemplated<T> : LevelEntity
    where T : EntityTemplateBase
{
    private T? m_template;

    /// <summary>The template that the entity wears, or wore last.</summary>
    public T Template => m_template ?? throw new InvalidOperationException($"{Name} has not been spawned yet.");

    public bool HasTemplate => m_template is not null;

    public override bool IsTemplated => true;

    public override Type TemplateType => typeof(T);

    /// <summary>With a template of the wrong type the entity is placed all the same, and keeps the one it wore.</summary>
    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        base.Init(template, position, rotation);
        if (template is not T matching)
        {
            return false;
        }

        m_template = matching;
        return InitTemplate();
    }

    /// <summary>Dresses the entity anew where it stands.</summary>
    public void SwitchTemplate(T? template)
    {
        if (template is not null)
        {
            m_template = template;
            InitTemplate();
        }
    }

    /// <summary>Dresses the entity from <see cref="Template"/>.</summary>
    protected virtual bool InitTemplate() => true;
}
