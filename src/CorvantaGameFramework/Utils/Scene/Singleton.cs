namespace KVT;

/// <summary>A base for a component of which the scene holds one, found by its type.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static T? s_instance;

    public static bool Exists => s_instance is { IsDestroyed: false };

    public static T? Instance
    {
        get
        {
            s_instance = Exists ? s_instance : Scene.FindAll<T>().FirstOrDefault();
            if (s_instance is null)
            {
                Log.Error($"An instance of {typeof(T).FullName} is needed in the scene, but there is none.");
            }

            return s_instance;
        }
    }

    /// <summary>Makes sure that there is exactly one.</summary>
    public static void CreateInstance()
    {
        string name = typeof(T).Name;
        List<T> found = Scene.FindAll<T>();
        if (found.Count > 1)
        {
            Log.Error($"You have more than one {name} in the scene. You only need 1, it's a singleton!");
            found.ForEach(static surplus => surplus.Owner.Destroy());
        }

        s_instance = found is [T only] ? only : new SceneObject(name).Add<T>();
        s_instance.Owner.Name = name;
    }

    /// <summary>Keeps the instance through scene loads.</summary>
    public static void MakePerstent() => Instance?.Owner.OutlivesScene = true;

    /// <summary>Registers this one, unless another is registered.</summary>
    public void InitSingleton()
    {
        if (!Exists)
        {
            s_instance = Owner.Get<T>();
            Init();
        }
    }

    protected virtual void Init()
    {
    }
}
