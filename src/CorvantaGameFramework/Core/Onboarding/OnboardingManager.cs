/*
 * Joins two sets: the points registered in this session, with their conditions, and the saved ids
 * of those completed. Callers register their points, call Init to load the record, then ask
 * ShouldTrigger for one point or GetNextAutotriggeredPoint for a group, and acknowledge what was
 * shown. Registration has to come before Init, which drops the completion of an id it does not
 * know. Automatic choice works only between BeginAutoTriggerSequence and the choice of a TERMINATE
 * point.
 */
namespace KVT;

/// <summary>Remembers which one-time hints and notices the player has seen, and picks the next to show.</summary>
public sealed class OnboardingManager
{
    /// <summary>
    /// Walked in order of registration, which decides which point of a group goes first.
    /// </summary>
    private readonly OrderedDictionary<string, OnboardingPoint> m_onboardingPoints = [];
    private readonly StateSaveContainer<OnboardingSaveState> m_saveStateContainer;
    private bool m_autoTriggerSequenceTerminated = true;
    /// <summary>
    /// Set when a point is completed and cleared by Save, so several completions can share one
    /// write.
    /// </summary>
    private bool m_needsSave;

    public OnboardingManager(FeatureManager featureManager)
    {
        m_saveStateContainer = StateSaveContainer<OnboardingSaveState>.CreateRequired(OnboardingSaveState.SAVE_KEY, featureManager);
        RegisterOnboardingPoint(StandardOnboardingTriggers.WHATS_NEW);
    }

    public event Action<string>? OnPointCompleted;

    public enum AutoTriggerFlow
    {
        /// <summary>Never chosen automatically.</summary>
        NONE = 0,
        /// <summary>
        /// Chosen, and leaves the sequence open for further calls.
        /// </summary>
        NORMAL = 1,

        /// <summary>Chosen, and ends the automatic sequence.</summary>
        TERMINATE = 2,
    }

    private OnboardingSaveState State => m_saveStateContainer.State;

    /// <summary>Registers a point; those of a group are chosen in the order they were registered.</summary>
    public void RegisterOnboardingPoint(string id, Func<bool>? test = null, string? group = null, AutoTriggerFlow flow = AutoTriggerFlow.NONE)
    {
        if (flow == AutoTriggerFlow.NONE && !string.IsNullOrEmpty(group))
        {
            Logging.LogWarning(
                $"RegisterOnboardingPoint: {id} has autotriggerFlow NONE but specifies autoTriggerGroup {group}. Will not autoTrigger");
        }

        // The first registration of an id stands; a second is logged and dropped. The mismatch
        // warned of above does not keep a point out.
        if (!m_onboardingPoints.TryAdd(id, new OnboardingPoint(test, group, flow)))
        {
            Logging.LogError($"RegisterOnboardingPoint Trying to register point {id} more than once!");
        }
    }

    public bool HasPoint(string id) => m_onboardingPoints.ContainsKey(id);

    /// <summary>Loads the record and forgets points that are no longer registered.</summary>
    public void Init()
    {
        m_saveStateContainer.LoadState();
        // ToList takes a copy first, because RemovePoint changes the list that is being read,
        // which would make the enumeration throw.
        State.Points.Where(id => !HasPoint(id)).ToList().ForEach(State.RemovePoint);
    }

    public void AcknowledgePoint(string id, bool saveNow = true)
    {
        // False for a point that is already completed, so OnPointCompleted is not raised twice for
        // it and nothing is written.
        if (!State.AddPoint(id))
        {
            return;
        }

        OnPointCompleted?.Invoke(id);
        m_needsSave = true;
        if (saveNow)
        {
            Save();
        }
    }

    public void UnAcknowledgePoint(string id)
    {
        if (HasTriggered(id))
        {
            State.RemovePoint(id);
            m_saveStateContainer.SaveState();
        }
    }

    public void Save()
    {
        if (m_needsSave)
        {
            m_needsSave = false;
            m_saveStateContainer.SaveState();
        }
    }

    /// <summary>
    /// An id that is in the record but not registered counts as not triggered.
    /// </summary>
    public bool HasTriggered(string id) => HasPoint(id) && State.HasPoint(id);

    public bool ShouldTrigger(string id) => !HasTriggered(id) && IsConditionMet(id);

    public bool IsConditionMet(string id)
    {
        if (m_onboardingPoints.TryGetValue(id, out OnboardingPoint? point))
        {
            return point.RunTest();
        }

        // An unregistered id therefore never triggers: ShouldTrigger returns false for it as well.
        Logging.LogError($"ShouldTrigger Testing unregistered point {id}");
        return false;
    }

    public void BeginAutoTriggerSequence() => m_autoTriggerSequenceTerminated = false;

    /// <summary>The group's first point that is due. Choosing it does not complete it: acknowledge it once it is shown.</summary>
    public string? GetNextAutotriggeredPoint(string group)
    {
        if (m_autoTriggerSequenceTerminated)
        {
            return null;
        }

        foreach ((string id, OnboardingPoint point) in m_onboardingPoints)
        {
            // Suppose a group holds A (NORMAL, completed), B (TERMINATE, due) and C (NORMAL, due).
            // The first call passes over A, returns B and closes the sequence; the next returns
            // null, and C waits for another BeginAutoTriggerSequence. A NORMAL point that is not
            // acknowledged is returned again while its test holds.
            if (point.Flow != AutoTriggerFlow.NONE && point.Group == group && ShouldTrigger(id))
            {
                m_autoTriggerSequenceTerminated = point.Flow == AutoTriggerFlow.TERMINATE;
                return id;
            }
        }

        return null;
    }

    public OnboardingSaveState GetOnboardingState() => State;

    /// <summary>Returns whether anything changed.</summary>
    public bool MergeFromCloud(OnboardingSaveState? incoming, MergeType mergeType)
    {
        if (incoming is null)
        {
            return false;
        }

        if (mergeType == MergeType.REPLACE)
        {
            // Replacing raises no OnPointCompleted and reports a change even if both records hold
            // the same points.
            m_saveStateContainer.ReplaceState(incoming);
            m_saveStateContainer.SaveState();
            return true;
        }

        // A merge only adds. With a and b here and b and c incoming, only c is acknowledged, and
        // the result is true. One Save then covers all additions.
        List<string> added = [.. incoming.Points.Where(id => !State.HasPoint(id))];
        added.ForEach(id => AcknowledgePoint(id, saveNow: false));
        Save();
        return added.Count > 0;
    }

    public static class StandardOnboardingTriggers
    {
        public const string WHATS_NEW = "whatsNew";
    }

    private sealed record OnboardingPoint(Func<bool>? Test, string? Group, AutoTriggerFlow Flow)
    {
        /// <summary>
        /// A point without a test is due until it is completed.
        /// </summary>
        public bool RunTest() => Test?.Invoke() ?? true;
    }
}
