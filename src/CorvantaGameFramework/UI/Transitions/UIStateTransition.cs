namespace KVT;

/// <summary>Animates one aspect of an object towards the look for the state of the <see cref="UIElement"/> beside it.</summary>
public abstract class UIStateTransition : Component
{
    private UIStateTransitionDelegate? m_onComplete;
    private float m_progress = 1;

    public delegate void UIStateTransitionDelegate(UIStateTransition transition);

    /// <summary>The entry being played; none in a state for which there is no entry.</summary>
    public UITransitionEntry? CurrentTransition { get; private set; }

    public virtual bool IsComplete => m_progress >= 1;

    protected abstract IEnumerable<UITransitionEntry> TransitionEntries { get; }

    protected virtual bool AllowUnclampedProgress => false;

    protected virtual bool StopUpdateWhenComplete => true;

    protected RectTransform Rect => Owner.RectTransform;

    private Dictionary<UIElementState, UITransitionEntry> StateLookup =>
        field ??= TransitionEntries.GroupBy(entry => entry.state).ToDictionary(group => group.Key, group => group.Last());

    public virtual void SetState(UIElementState state, UIStateTransitionDelegate? onComplete)
    {
        m_onComplete = onComplete;
        if (CurrentTransition?.state != state)
        {
            Play(StateLookup.GetValueOrDefault(state));
        }

        if (IsComplete)
        {
            onComplete?.Invoke(this);
        }
    }

    public virtual void UpdateTransition(float dt)
    {
        bool wasComplete = IsComplete;
        if (CurrentTransition is not { } entry || (wasComplete && StopUpdateWhenComplete))
        {
            return;
        }

        m_progress = entry.transitionTime > 0 ? m_progress + (dt / entry.transitionTime) : 1;
        ApplyTransition(entry.GetTweenedProgress(m_progress, AllowUnclampedProgress));
        if (!wasComplete && IsComplete)
        {
            TransitionComplete();
        }
    }

    protected abstract void StartTransition();

    /// <summary>Shows an eased progress, which back and elastic curves take beyond 0..1.</summary>
    protected abstract void ApplyTransition(float progress);

    protected virtual void LeaveTransition()
    {
    }

    protected virtual void TransitionComplete()
    {
        if (StopUpdateWhenComplete)
        {
            m_progress = 1;
        }

        m_onComplete?.Invoke(this);
    }

    private void Play(UITransitionEntry? entry)
    {
        if (entry == null)
        {
            CurrentTransition = null;
            m_progress = 1;
            return;
        }

        LeaveTransition();

        // An interrupted change is undone in the time that it had run, so one that had not moved yet starts complete.
        m_progress = 1 - Maths.Clamp01(m_progress);
        CurrentTransition = entry;
        StartTransition();
        if (IsComplete)
        {
            // Nothing moved, so nothing is played; the look is set at once, which also holds when the new state is
            // neither the one left nor the one that was being reached.
            ApplyTransition(entry.GetTweenedProgress(1, AllowUnclampedProgress));
            return;
        }

        UpdateTransition(0);
    }
}
