namespace KVT;

/// <summary>Switches the object on or off when the transition's time is up.</summary>
public sealed class UIActiveTransition : UIStateTransition<UIActiveTransition.Entry>
{
    protected override void TransitionComplete()
    {
        base.TransitionComplete();
        Owner.SetActive(Current.isActive);
    }

    public sealed class Entry : UITransitionEntry
    {
        public bool isActive;
    }
}
