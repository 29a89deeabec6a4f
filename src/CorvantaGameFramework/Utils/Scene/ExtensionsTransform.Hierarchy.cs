namespace KVT;

// Walks go depth first, a child before its own children, and include inactive objects: they work on templates too.
public static partial class ExtensionsTransform
{
    /// <summary>The first descendant with a name.</summary>
    public static Transform? FindChildRecursive(this Transform me, string name)
    {
        foreach (Transform child in me.Children)
        {
            if ((child.Name == name ? child : child.FindChildRecursive(name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every descendant with a name.</summary>
    public static void FindChildrenRecursive(this Transform me, string name, List<Transform> found)
    {
        foreach (Transform child in me.Children)
        {
            if (string.Equals(child.Name, name, StringComparison.CurrentCulture))
            {
                found.Add(child);
            }

            child.FindChildrenRecursive(name, found);
        }
    }

    /// <summary>The first component of a type on a descendant.</summary>
    public static T? GetComponentInChildrenTemplate<T>(this Transform me)
        where T : class
    {
        foreach (Transform child in me.Children)
        {
            if (child.Owner.GetInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends the component of a type from each descendant that has one.</summary>
    public static void GetComponentsInChildrenTemplate<T>(this Transform me, List<T> found)
        where T : class
    {
        foreach (Transform child in me.Children)
        {
            ForEach<T, List<T>>(child, found, static (component, list) => list.Add(component));
        }
    }

    /// <summary>Puts the object and all its descendants on a layer.</summary>
    public static void SetLayerOnAllChildren(this Transform me, int layer)
    {
        me.Owner.Layer = layer;
        foreach (Transform child in me.Children)
        {
            child.SetLayerOnAllChildren(layer);
        }
    }

    /// <summary>Calls an action with this transform and then with each descendant.</summary>
    public static void DoOnAllTransforms(this Transform me, Action<Transform> action)
    {
        action(me);
        for (int i = 0; i < me.ChildCount; i++)
        {
            me.GetChild(i).DoOnAllTransforms(action);
        }
    }

    private static void ForEach<T, TValue>(Transform root, TValue value, Action<T, TValue> apply)
        where T : class
    {
        if (root.Owner.Get<T>() is { } component)
        {
            apply(component, value);
        }

        foreach (Transform child in root.Children)
        {
            ForEach(child, value, apply);
        }
    }
}
