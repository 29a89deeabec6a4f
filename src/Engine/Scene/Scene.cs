namespace Engine;

/// <summary>The tree of all objects, and the named scenes that fill it.</summary>
public static class Scene
{
    private static readonly Dictionary<string, Action> s_builders = [];
    private static readonly Queue<SceneObject> s_doomed = [];
    private static List<SceneObject>? s_held;
    private static string? s_requested;
    private static int s_lastId;

    static Scene() => Statics.OnReset(() =>
    {
        s_builders.Clear();
        s_doomed.Clear();
        RootList.Clear();
        (s_held, s_requested, s_lastId) = (null, null, 0);
        Name = "";
        Unloaded = null;
    });

    /// <summary>Raised with a scene's name once its objects are gone.</summary>
    public static event Action<string>? Unloaded;

    /// <summary>The name of the loaded scene; empty before the first.</summary>
    public static string Name { get; private set; } = "";

    public static IReadOnlyList<Transform> Roots => RootList;

    internal static List<Transform> RootList { get; } = [];

    public static void Register(string name, Action build) => s_builders[name] = build;

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public static void Load(string name) =>
        s_requested = s_builders.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));

    /// <summary>Every component of a type in the scene. It walks the whole tree: not for each frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (Transform root in RootList.Where(root => includeInactive || root.Owner.IsActive))
        {
            root.Owner.GetAllInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>Runs a builder with every hook held back until it has wired all that it makes.</summary>
    public static T Build<T>(Func<T> build)
    {
        if (s_held != null)
        {
            return build();
        }

        List<SceneObject> held = s_held = [];
        T result;
        try
        {
            result = build();
        }
        finally
        {
            s_held = null;
        }

        held.ForEach(built => built.IsHeld = false);
        held.ForEach(built => built.RefreshActivity());
        return result;
    }

    internal static int NextId() => ++s_lastId;

    internal static bool HoldIfBuilding(SceneObject created)
    {
        s_held?.Add(created);
        return s_held != null;
    }

    internal static void RequestDestroy(SceneObject doomed) => s_doomed.Enqueue(doomed);

    internal static void DestroyRequested()
    {
        while (s_doomed.TryDequeue(out SceneObject? doomed))
        {
            doomed.DestroyNow();
        }
    }

    internal static void LoadRequested()
    {
        if (s_requested is not { } name)
        {
            return;
        }

        s_requested = null;
        DestroyRoots(root => !root.OutlivesScene);
        if (Name != "")
        {
            Log.Guard(Name, static unloaded => Unloaded?.Invoke(unloaded));
        }

        Name = name;
        Time.SceneLoadedAt = Time.Now;
        Log.Guard(s_builders[name]);
    }

    internal static void DestroyAll() => DestroyRoots(_ => true);

    internal static void Broadcast(Action<Component> notify)
    {
        foreach (Component component in FindAll<Component>().Where(component => component.IsLive))
        {
            Log.Guard(component, notify);
        }
    }

    private static void DestroyRoots(Func<SceneObject, bool> isDoomed)
    {
        // Newest first: what came later may still need what came before.
        foreach (SceneObject root in RootList.Select(root => root.Owner).Where(isDoomed).Reverse().ToList())
        {
            root.DestroyNow();
        }
    }
}
