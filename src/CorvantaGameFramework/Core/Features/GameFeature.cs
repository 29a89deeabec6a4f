namespace KVT;

/// <summary>
/// A pluggable module, found and created at start-up. The classes under one direct subclass of this one are rival
/// implementations of the same service, of which the one with the highest priority is kept.
/// </summary>
public abstract class GameFeature(FeatureManager featureManager)
{
    public FeatureManager FeatureManager { get; set; } = featureManager;

    public virtual int Priority => 0;

    /// <summary>Features start in this order, lowest first; those of one order in the order they were found.</summary>
    public virtual int InitOrder => 0;

    /// <summary>
    /// True while a feature that others rely on finishes starting after its <see cref="Init"/>, such as a sign-in; the
    /// next feature waits for it, a little while at most.
    /// </summary>
    public virtual bool IsStarting => false;

    /// <summary>Loads settings and saved state. A feature that answers false is not registered.</summary>
    public abstract bool LoadSettings();

    /// <summary>Runs as soon as this feature is registered; others may not be yet.</summary>
    public virtual void PreInit()
    {
    }

    /// <summary>Runs once every feature is registered.</summary>
    public abstract void Init();

    public virtual void Update()
    {
    }

    /// <summary>Runs in place of <see cref="Update"/> while the game loads.</summary>
    public virtual void UpdateLoading()
    {
    }

    /// <summary>Positive when this feature outranks the other.</summary>
    public int CheckPriority(GameFeature other) => Priority - other.Priority;
}
