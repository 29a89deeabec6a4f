namespace KVT;

/// <summary>Holds one manager's save record under one key, and saves, reloads and resets it with the rest of the game.</summary>
public sealed class StateSaveContainer<T> : IStateSaveContainer
    where T : StateSaveBase, new()
{
    private readonly IGameSave m_gameSave;
    private T? m_state;

    private StateSaveContainer(string key, IGameSave gameSave)
    {
        Key = key;
        m_gameSave = gameSave;
    }

    public string Key { get; }

    /// <summary>
    /// The record, loaded now if its owner has not yet. A reload or reset replaces the object, so do not keep it.
    /// </summary>
    public T State => m_state ??= m_gameSave.LoadFromJsonOrNewString<T>(Key);

    public bool HasLoadableSaveData => m_gameSave.HasSaveData(Key);

    /// <summary>Creates a container that follows the game's save events. Null when no save store is published.</summary>
    public static StateSaveContainer<T>? CreateWithKey(string key, FeatureManager featureManager)
    {
        if (CreateTempContainerWithKey(key, featureManager) is not { } container)
        {
            return null;
        }

        featureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameSaved, container.OnGameSaved);
        featureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameReloaded, container.OnGameReloaded);
        featureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnSupportSaveDataGather, container.OnSupportDataGather);
        featureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.OnSaveContainerResetTriggered, container.SaveContainerReset);
        Logging.LogAlways($"StateSaveContainer: Creating container for '{key}'");
        return container;
    }

    /// <summary>As <see cref="CreateWithKey"/>, for an owner that cannot work without its record.</summary>
    public static StateSaveContainer<T> CreateRequired(string key, FeatureManager featureManager)
    {
        return CreateWithKey(key, featureManager) ?? throw new InvalidOperationException($"No save store to keep '{key}' in.");
    }

    /// <summary>Creates a container that hears no events, for a one-off migration.</summary>
    public static StateSaveContainer<T>? CreateTempContainerWithKey(string key, FeatureManager featureManager)
    {
        return featureManager.GetRequiredSharedProperty(SharedPropertyKeys.SAVE, out IGameSave? save) ? new(key, save) : null;
    }

    public static StateSaveContainer<T>? CreateFromSettings(StateSaveFeatureSettings? settings, FeatureManager featureManager)
    {
        if (settings is null)
        {
            Logging.LogError(
                "No settings loaded so save container could not be created, if you are extending StateSaveFeatureBase "
                + "make sure your base.LoadSettings() is called AFTER your settings load in your concrete class");
            return null;
        }

        if (string.IsNullOrEmpty(settings.saveKey))
        {
            Logging.LogError("No name supplied for saveKey so save container could not be created");
            return null;
        }

        return CreateWithKey(settings.saveKey, featureManager);
    }

    /// <summary>Stops following the save events, for an owner that is replaced while the game runs on.</summary>
    public void Release(FeatureManager featureManager)
    {
        featureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnGameSaved, OnGameSaved);
        featureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnGameReloaded, OnGameReloaded);
        featureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnSupportSaveDataGather, OnSupportDataGather);
        featureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnSaveContainerResetTriggered, SaveContainerReset);
    }

    public void LoadState() => m_state = m_gameSave.LoadFromJsonOrNewString<T>(Key);

    /// <summary>A record that was never loaded has not changed, and is not written.</summary>
    public void SaveState(bool force = false)
    {
        if (m_state is null)
        {
            return;
        }

        Logging.LogIfDebug($"StateSaveContainer: saving {typeof(T).Name} state data to {Key}");
        m_state.OnBeforeSave();
        m_gameSave.SetJsonStringValue(Key, m_state, force);
        m_state.OnAfterSave();
    }

    public object? GetStateObject() => m_state;

    /// <summary>For an owner that drops or replaces what this version does not know in the record it loaded.</summary>
    public void KeepLoadedFile() => m_gameSave.KeepAside(Key);

    /// <summary>Writes nothing.</summary>
    public void ReplaceState(T state) => m_state = state;

    /// <summary>Writes nothing.</summary>
    public void ClearState() => m_state = new T();

    private void OnGameSaved(string eventName, object? sender, GameFeatureArgs? args) =>
        SaveState(args is BoolEventArgs { value: true });

    private void OnGameReloaded(string eventName, object? sender, GameFeatureArgs? args) => LoadState();

    private void SaveContainerReset(string eventName, object? sender, GameFeatureArgs? args) => ClearState();

    private void OnSupportDataGather(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is GatherSaveDataArgs gathered && !gathered.entries.TryAdd(Key, State.ToJsonRecord()))
        {
            Logging.LogError($"StateSaveContainer: failed to add support data entry for '{Key}'. The key is already in use.");
        }
    }
}
