namespace KVT;

/// <summary>Swaps the picture of the object's image when the transition's time is up.</summary>
public sealed class UISpriteTransition : UIStateTransition<UISpriteTransition.Entry>
{
    protected override void TransitionComplete()
    {
        base.TransitionComplete();
        Owner.Get<Image>()?.Sprite = Current.sprite;
    }

    public sealed class Entry : UITransitionEntry
    {
        public Sprite? sprite;
    }
}
