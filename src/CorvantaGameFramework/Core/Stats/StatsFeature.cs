/*
 * Keeps two sets of stats: a session set held only in memory, and a persistent one inside a save
 * container. LoadSettings must succeed before Init or any persistent access, which otherwise
 * throws. Each setter always updates the session set, and touches the persistent set and
 * broadcasts only when asked to. Changes reach disk through SaveStats or the container's own
 * handling of the game's save event.
 */
namespace KVT;

/// <summary>
/// Counts named stats, for the play session and for good. A persistent change is broadcast under the stat's own event.
/// </summary>
public sealed class StatsFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public const string STAT_CHANGED_EVENT_PREFIX = "OnStatChanged_";

    private readonly StatsSet m_session = new();
    private StateSaveContainer<StatsSet>? m_persistentStatesContainer;

    /// <summary>
    /// Fetched from the container on each call, because a reload or reset replaces the record
    /// object and a kept reference would go stale.
    /// </summary>
    public StatsSet PersistentStats =>
        m_persistentStatesContainer?.State ?? throw new InvalidOperationException("Stats are not loaded.");

    public static string GetStatChangedEventName(string id) => STAT_CHANGED_EVENT_PREFIX + id;

    /// <summary>
    /// Returns false when the save key is empty or no save store is published.
    /// </summary>
    public override bool LoadSettings()
    {
        StatsSettings settings = FeatureManager.LoadSettings<StatsSettings>(StatsSettings.RESOURCE_PATH);
        m_persistentStatesContainer = StateSaveContainer<StatsSet>.CreateFromSettings(settings, FeatureManager);
        m_persistentStatesContainer?.LoadState();
        return m_persistentStatesContainer is not null;
    }

    public override void Init() => PersistentStats.Init();

    public void InitSession() => m_session.Clear();

    public void SaveStats() => m_persistentStatesContainer?.SaveState();

    public StatsSet GetStatsPersistent() => PersistentStats;

    public float GetStatPersistent(string id) => PersistentStats.GetStat(id);

    public float GetStatSession(string id) => m_session.GetStat(id);

    public bool HasStatPersistent(string id) => PersistentStats.HasStat(id);

    public void SetStat(string id, float value, bool persistent)
    {
        if (persistent)
        {
            // Announced even when the value is unchanged, and before the session set is updated,
            // so a listener called during the broadcast still reads the old session value.
            PersistentStats.SetStat(id, value);
            Announce(id, value);
        }

        m_session.SetStat(id, value);
    }

    /// <summary>Returns whether the persistent value changed.</summary>
    public bool SetStatIfHigher(string id, float value, bool persistent)
    {
        // With persistent false the comparison is skipped, so the result is false even if the
        // session value rises.
        bool changed = persistent && PersistentStats.SetStatIfHigher(id, value);
        if (changed)
        {
            Announce(id, value);
        }

        m_session.SetStatIfHigher(id, value);
        return changed;
    }

    /// <summary>Returns whether the persistent value changed.</summary>
    public bool SetStatIfLower(string id, float value, bool persistent)
    {
        bool changed = persistent && PersistentStats.SetStatIfLower(id, value);
        if (changed)
        {
            Announce(id, value);
        }

        m_session.SetStatIfLower(id, value);
        return changed;
    }

    public void AdjustStat(string id, float delta, bool persistent)
    {
        if (persistent)
        {
            Announce(id, PersistentStats.AdjustStat(id, delta));
        }

        m_session.AdjustStat(id, delta);
    }

    /// <summary>Broadcasts nothing and saves nothing.</summary>
    public void MergeStatsFromCloud(StatsSet? incoming, MergeType mergeType)
    {
        // Merging the live record into itself is skipped, since REPLACE would empty it before it
        // was read.
        if (incoming is not null && incoming != PersistentStats)
        {
            if (mergeType == MergeType.REPLACE)
            {
                PersistentStats.Clear();
            }

            PersistentStats.MergeStatsFromCloud(incoming);
        }

        // Runs even when incoming is null, so session counts restart after every call.
        m_session.Clear();
    }

    private void Announce(string id, float value)
    {
        FeatureManager.BroadcastGameFeatureEvent(
            GetStatChangedEventName(id), this, new StatEventArgs { statId = id, value = value });
    }
}
