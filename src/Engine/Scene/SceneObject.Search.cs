namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>The object's first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (Component component in m_components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The object's first running component of a class or interface.</summary>
    public T? GetLive<T>()
        where T : class
    {
        foreach (Component component in m_components)
        {
            if (component is { IsLive: true } and T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first match on this object or the nearest of its ancestors.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Transform.Parent?.Owner.GetInParents<T>();

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            if ((includeInactive || child.Owner.ActiveSelf) && child.Owner.GetInChildren<T>(includeInactive) is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and below it, depth first, in a new list.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends every match on this object and below it, depth first.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (Component component in m_components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.Owner.ActiveSelf)
            {
                child.Owner.GetAllInChildren(found, includeInactive);
            }
        }
    }
}
