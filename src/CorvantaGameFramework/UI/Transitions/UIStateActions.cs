/*
 * Forwards the steps of a state change to the delegates of the current entry, where a null
 * delegate is skipped.
 */
namespace KVT;

/// <summary>Runs code as a state change starts, goes on and ends.</summary>
public sealed class UIStateActions : UIStateTransition<UIStateActions.Entry>
{
    protected override void StartTransition() => Current.onStart?.Invoke();

    protected override void ApplyTransition(float progress) => Current.onUpdate?.Invoke();

    protected override void TransitionComplete()
    {
        // The base call notifies whoever set the state, so that listener runs before onComplete.
        base.TransitionComplete();
        Current.onComplete?.Invoke();
    }

    public sealed class Entry : UITransitionEntry
    {
        public Action? onStart;
        public Action? onUpdate;
        public Action? onComplete;

        public override bool UsesTween => false;
    }
}
