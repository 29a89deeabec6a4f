namespace RizorIviz;

/// <summary>The game's addition to the framework's transform extensions.</summary>
public static class ExtensionsTransform
{
    /// <summary>Appends the component of a type from each direct child that has one, active or not.</summary>
    public static void GetComponentsTemplate<T>(this Transform me, List<T> found)
        where T : class
    {
        foreach (Transform child in me.Children)
        {
            if (child.Owner.Get<T>() is { } component)
            {
                found.Add(component);
            }
        }
    }
}
