/*
 * Sets a state on an element and its whole branch, and tells the caller when the resulting
 * transitions are over. SetState hands the state to SetTreeState, which recurses through the
 * children and starts their transitions, while the element that SetState was called on collects
 * them all in its own pending set. Finished transitions leave that set through
 * RemovePendingTransition, and the check in SetState or in a later UpdateElement runs the callback
 * once it is empty.
 */
namespace KVT;

public partial class UIElement
{
    private readonly HashSet<UIStateTransition> m_pendingTransitions = [];
    private UIElementEventCallback? m_onStateTransitionComplete;

    public event Action<UIElement, UIElementState>? OnSetState;

    public UIElementState? CurrentState { get; private set; }

    protected UIElementState? LastState { get; private set; }

    /// <summary>
    /// Pushes a state down the branch. The callback runs when every transition that this starts has finished, unless
    /// another state is set first.
    /// </summary>
    public virtual void SetState(UIElementState? state, UIElementEventCallback? onComplete = null)
    {
        if (state == null)
        {
            Logging.LogError(
                $"UIElement [{Name}]: failed to SetState because the supplied state was null, staying in {CurrentState}.");
            onComplete?.Invoke(this);
            return;
        }

        m_pendingTransitions.Clear();
        // Stored before the state goes down the branch, because AddPendingTransition records
        // nothing without a callback. An earlier callback that still waits is replaced without
        // being run.
        m_onStateTransitionComplete = onComplete;
        SetTreeState(state, this);
        // With nothing left to wait for, the callback runs before SetState returns.
        CheckPendingTransitions();
    }

    public virtual void SetStateInstant(UIElementState state, UIElement? origin = null)
    {
        SetState(state);
        CompleteAllTransitions(origin);
    }

    /// <summary>Takes a state that was set on <paramref name="origin"/>, which is this element or one above it.</summary>
    public virtual void SetTreeState(UIElementState state, UIElement origin)
    {
        LastState = CurrentState;
        CurrentState = state;
        OnSetState?.Invoke(this, state);
        for (int i = 0; i < m_children.Count; i++)
        {
            m_children[i].SetTreeState(state, origin);
        }

        foreach (UIStateTransition transition in m_transitions)
        {
            // Added first, so that a transition which reports back from within its SetState is
            // taken out again and not left pending.
            origin.AddPendingTransition(transition);
            transition.SetState(state, origin.RemovePendingTransition);
        }
    }

    /// <summary>
    /// Does not check the pending set, so a callback given to SetState runs at the next
    /// UpdateElement.
    /// </summary>
    public virtual void CompleteAllTransitions(UIElement? origin = null)
    {
        for (int i = 0; i < m_children.Count; i++)
        {
            m_children[i].CompleteAllTransitions(origin ?? this);
        }

        foreach (UIStateTransition transition in m_transitions)
        {
            if (transition.CurrentTransition is { } entry)
            {
                // The step is as long as the whole transition, so it covers whatever is left: one
                // that is 0.1 into 0.3 gets another 0.3.
                transition.UpdateTransition(entry.transitionTime);
            }
        }
    }

    /// <summary>
    /// Looks at this element's own transitions, not its children's, and is true when it has none.
    /// </summary>
    public bool AreAllTransitionsComplete() => m_transitions.TrueForAll(static transition => transition.IsComplete);

    protected virtual void AddPendingTransition(UIStateTransition transition)
    {
        if (m_onStateTransitionComplete != null)
        {
            m_pendingTransitions.Add(transition);
        }
    }

    protected virtual void RemovePendingTransition(UIStateTransition transition) => m_pendingTransitions.Remove(transition);

    protected virtual void CheckPendingTransitions()
    {
        if (m_pendingTransitions.Count == 0)
        {
            OnCompleteTransitions();
        }
    }

    protected virtual void OnCompleteTransitions()
    {
        // Cleared first, so that the callback may start the next change with a callback of its own.
        UIElementEventCallback? callback = m_onStateTransitionComplete;
        m_onStateTransitionComplete = null;
        callback?.Invoke(this);
    }
}
