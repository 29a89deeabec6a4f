namespace RizorIviz;

public sealed partial class EntityManager
{
    /// <summary>None when the class or the template is unknown, or the template is of another type.</summary>
    public T? GetTemplate<T>(string classId, string? templateId)
        where T : EntityTemplateBase =>
        FindClass(classId) is { } entityClass && entityClass.TryGetTemplate(templateId, out EntityTemplateBase? template)
            ? template as T
            : null;

    public bool HasTemplate(string classId, string? templateId) => FindClass(classId)?.HasTemplate(templateId) == true;

    /// <summary>The shipped templates of a class, in order.</summary>
    public IReadOnlyList<EntityTemplateBase>? GetTemplateList(string classId) => FindClass(classId)?.Templates;

    /// <summary>The shipped templates of a class, also before <see cref="Init"/>; empty for an unknown class.</summary>
    public IReadOnlyList<EntityTemplateBase> InternalGetUninitalisedTemplateList(string classId) =>
        entityClasses.FirstOrDefault(entityClass => entityClass.EntityId == classId)?.Templates ?? [];

    /// <summary>Reads a template from a data file and adds it, under the file's name, to the first class that takes it.</summary>
    public T? LoadResourceTemplate<T>(string resourcePath)
        where T : EntityTemplateBase
    {
        EntityClass? owner = entityClasses.FirstOrDefault(entityClass => entityClass.TakesTemplatesOf(typeof(T)));
        if (owner is null)
        {
            Log.Error("LoadResourceTemplate EntityClass not found " + typeof(T).Name);
        }

        return owner?.LoadResourceTemplate<T>(resourcePath);
    }

    public void ReleaseResourceTemplate(EntityTemplateBase? template)
    {
        foreach (EntityClass entityClass in entityClasses)
        {
            if (template is not null && entityClass.TakesTemplatesOf(template.GetType()))
            {
                entityClass.ReleaseResourceTemplate(template);
            }
        }
    }
}
