/*
 * Caches one settings object per type. LoadSettings reads the asset, stores it through
 * ApplySettings and then broadcasts, on a first load as well; GetSettings reads the cache or
 * stores defaults, without a broadcast.
 */
namespace KVT;

public sealed partial class FeatureManager
{
    private readonly Dictionary<Type, object> m_settings = [];

    /// <summary>Loads a settings asset once for its type. A missing asset is logged and gives the type's defaults.</summary>
    public T LoadSettings<T>(string path, bool reload = false)
        where T : class, new()
    {
        // The type alone is the key, so another path for the same T gives the cached object unless
        // reload is set. Defaults kept for a missing asset count as cached too.
        if (!reload && m_settings.TryGetValue(typeof(T), out object? cached))
        {
            return (T)cached;
        }

        T? settings = ResourceLoader.Load<T>(path);
        if (settings is null)
        {
            Logging.LogError($"{typeof(T).Name}: Settings not found at {path}, using default values");
            settings = new T();
        }

        // Stored before the broadcast, so a listener that calls GetSettings gets the new object.
        ApplySettings(settings);
        OnSettingsReloaded(settings);
        return settings;
    }

    public T GetSettings<T>()
        where T : class, new()
    {
        if (m_settings.TryGetValue(typeof(T), out object? cached))
        {
            return (T)cached;
        }

        Logging.LogError($"FeatureManager: No Settings not found for {typeof(T).Name}, applying default values");
        var settings = new T();
        ApplySettings(settings);
        return settings;
    }

    public void ApplySettings<T>(T settings)
        where T : class
    {
        // The key is the T of the call, not the object's own class, so readers must ask for that
        // same T.
        m_settings[typeof(T)] = settings;
    }

    public void OnSettingsReloaded(object settings)
    {
        BroadcastGameFeatureEvent(
            GameFeatureEventTypes.OnSettingsReloaded, this, new FeatureSettingsArgs { settings = settings });
    }
}
