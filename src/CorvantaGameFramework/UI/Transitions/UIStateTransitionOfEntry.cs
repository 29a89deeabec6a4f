namespace KVT;

/// <summary>A transition whose entries are all of one type.</summary>
public abstract class UIStateTransition<TEntry> : UIStateTransition
    where TEntry : UITransitionEntry
{
    public List<TEntry> m_states = [];

    protected override IEnumerable<UITransitionEntry> TransitionEntries => m_states;

    /// <summary>The entry being played.</summary>
    protected TEntry Current =>
        CurrentTransition as TEntry ?? throw new InvalidOperationException($"{Name} plays no transition.");

    protected override void StartTransition()
    {
    }

    protected override void ApplyTransition(float progress)
    {
    }
}
