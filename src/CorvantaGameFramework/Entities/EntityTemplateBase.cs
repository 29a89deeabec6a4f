namespace KVT;

/// <summary>The data from which a pooled entity dresses itself: a character, a kind of node, a kind of hazard.</summary>
public abstract class EntityTemplateBase
{
    /// <summary>The name by which the template is spawned.</summary>
    public string Id { get; set; } = "";

    /// <summary>Reads a data file that maps ids to templates, in the file's order.</summary>
    public static IEnumerable<T> LoadTable<T>(string resourceName)
        where T : EntityTemplateBase
    {
        foreach ((string id, T template) in Resources.LoadJson<OrderedDictionary<string, T>>(resourceName))
        {
            template.Id = id;
            yield return template;
        }
    }

    /// <summary>Once, when the template is registered.</summary>
    public virtual void Init()
    {
    }
}
