namespace KVT;

/// <summary>Finds components, and reports one that should be there and is not.</summary>
public static partial class ExtensionsSceneObject
{
    public static T? GetComponentSafe<T>(this SceneObject me)
        where T : class => me.Get<T>() ?? ReportMissing<T>();

    /// <summary>The first component of a type on the object or its active descendants.</summary>
    public static T? GetComponentInChildrenSafe<T>(this SceneObject me)
        where T : class => me.GetInChildren<T>() ?? ReportMissing<T>();

    /// <summary>Stores the direct children's components of a type until the array is full; returns how many.</summary>
    public static int GetComponentsInChildrenNonAlloc<T>(this SceneObject me, T[] foundComponents)
        where T : class
    {
        int count = 0;
        for (int i = 0; i < me.Transform.ChildCount && count < foundComponents.Length; i++)
        {
            if (me.Transform.GetChild(i).Owner.Get<T>() is { } component)
            {
                foundComponents[count++] = component;
            }
        }

        return count;
    }

    /// <summary>The names from the top of the hierarchy down to the object, joined by "/".</summary>
    public static string GetFullName(this SceneObject me) => me.ToString();

    private static T? ReportMissing<T>()
        where T : class
    {
        Log.Error($"Expected to find component of type {typeof(T).FullName} but found none");
        return null;
    }
}
