namespace KVT;

/// <summary>
/// The framework's meeting place: the registry of features, the cache of settings, the event bus, shared properties and
/// game queries. Main thread only.
/// </summary>
public sealed partial class FeatureManager
{
    /// <summary>How long, of the wall clock, a feature may take to finish starting before the next starts anyway.</summary>
    public static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(5);

    private readonly OrderedDictionary<Type, GameFeature> m_featureRegistry = [];
    private Func<bool>? m_isOnlineDelegate;

    public bool IsGameOnline => m_isOnlineDelegate?.Invoke() ?? false;

    /// <summary>Whether start-up waits for a feature to finish starting, which it does on the wall clock.</summary>
    public bool IsWaitingForStart { get; private set; }

    /// <summary>Activates all the feature classes at once, then initialises one feature a frame.</summary>
    public IEnumerator<Wait> Init(Func<bool> isOnline, IEnumerable<Type> featureTypes)
    {
        foreach (Type type in featureTypes)
        {
            Logging.LogIfDebug($"FeatureManager: Activating {type.Name} [{type.Module.Name}]");
            StartUpTimes.Time(type.Name, () => ActivateFeature(type));
        }

        m_isOnlineDelegate = isOnline;
        yield return Wait.NextFrame;

        foreach (GameFeature feature in m_featureRegistry.Values.OrderBy(feature => feature.InitOrder).ToList())
        {
            bool isMade = StartUpTimes.Time(feature.GetType().Name, () => InitFeature(feature));
            yield return Wait.NextFrame;
            if (isMade)
            {
                foreach (Wait wait in StartUpTimes.Inline(feature.GetType().Name, CoWaitUntilStarted(feature)))
                {
                    yield return wait;
                }
            }
        }
    }

    private IEnumerator<Wait> CoWaitUntilStarted(GameFeature feature)
    {
        long began = MachineTime.Mark();
        IsWaitingForStart = true;
        while (feature.IsStarting && MachineTime.Since(began) < StartPatience)
        {
            yield return Wait.NextFrame;
        }

        IsWaitingForStart = false;
    }

    public void ActivateFeature(Type type)
    {
        if (!type.IsSubclassOf(typeof(GameFeature)) || Activator.CreateInstance(type, this) is not GameFeature feature)
        {
            Logging.LogError($"Failed to create instance of {type.Name} as GameFeature");
            return;
        }

        Type baseType = GetBaseFeatureType(type);
        if (m_featureRegistry.TryGetValue(baseType, out GameFeature? registered) && !Outranks(feature, registered, baseType))
        {
            return;
        }

        if (!feature.LoadSettings())
        {
            Logging.LogError($"Failed to load settings for {type.Name}, so it will not be activated");
            return;
        }

        Logging.LogIfDebug($"Successfully loaded settings for {type.Name}");
        m_featureRegistry[baseType] = feature;
        feature.PreInit();
    }

    /// <summary>Activates every loaded implementation of one service.</summary>
    public void ActivateFeatureForBaseType<T>()
        where T : GameFeature
    {
        foreach (Type type in ReflectionUtils.GetAllConcreteDerivedTypes<GameFeature>(ReflectionUtils.LoadedAssemblies))
        {
            if (type.IsAssignableTo(typeof(T)))
            {
                ActivateFeature(type);
            }
        }
    }

    /// <summary>Finds a feature by its base type, the direct subclass of <see cref="GameFeature"/>.</summary>
    public T? GetFeature<T>()
        where T : GameFeature
    {
        return m_featureRegistry.TryGetValue(typeof(T), out GameFeature? feature) ? feature as T : null;
    }

    public T? GetRequiredFeature<T>()
        where T : GameFeature
    {
        T? feature = GetFeature<T>();
        if (feature is null)
        {
            Logging.LogError(
                $"Required feature {typeof(T).Name} has not been registered, "
                + "check that you've eanabled it in KVT Manager and that you have defined an implimentation");
        }

        return feature;
    }

    public bool HasFeature<T>()
        where T : GameFeature
    {
        return GetFeature<T>() is not null;
    }

    public void Update()
    {
        foreach ((_, GameFeature feature) in m_featureRegistry)
        {
            feature.Update();
        }
    }

    public void UpdateLoading()
    {
        foreach ((_, GameFeature feature) in m_featureRegistry)
        {
            feature.UpdateLoading();
        }
    }

    private static Type GetBaseFeatureType(Type type)
    {
        while (type.BaseType is { } parent && parent != typeof(GameFeature))
        {
            type = parent;
        }

        return type;
    }

    private static bool Outranks(GameFeature candidate, GameFeature registered, Type baseType)
    {
        string name = candidate.GetType().Name;
        string rival = registered.GetType().Name;
        switch (candidate.CheckPriority(registered))
        {
            case < 0:
                Logging.LogAlways(
                    $"Feature {name} has a lower priority than the currently registered {rival} and will be ignored");
                return false;
            case 0:
                Logging.LogError(
                    $"Feature {rival} with the same priority as {name} has already been activated for base {baseType.Name}. "
                    + "It will be ignored and the duplicate feature implimenation define will need to be removed");
                return false;
            default:
                Logging.LogAlways(
                    $"Feature {name} has a higher priority than the currently registered {rival}, "
                    + $"overwriting as implimentation for {baseType.Name}");
                return true;
        }
    }

    /// <summary>
    /// Runs a feature's <see cref="GameFeature.Init"/>. One that throws is taken out of the registry, so that nobody finds
    /// or updates it half made: it answers as a feature that is not there.
    /// </summary>
    private bool InitFeature(GameFeature feature)
    {
        try
        {
            feature.Init();
            return true;
        }
        catch (Exception e)
        {
            Logging.LogError($"Exception when attempting to initialise {feature.GetType().Name}: {e.Message}\n\t{e.StackTrace}");
            m_featureRegistry.Remove(GetBaseFeatureType(feature.GetType()));
            return false;
        }
    }
}
