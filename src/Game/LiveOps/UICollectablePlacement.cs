namespace RizorIviz;

/// <summary>A named spot in a menu where a hidden-object quest may hide one of its objects. Its name is its id.</summary>
public sealed class UICollectablePlacement : Component
{
    private const float OBJECT_SIZE = 84;

    public string Id => Owner.Name;

    /// <summary>Shows the spot's object while the quest still wants it found here, and hides the spot otherwise.</summary>
    public void Init()
    {
        LiveEventManager events = Game.LiveEvents;
        UICollectable? hidden = Owner.GetInChildren<UICollectable>(includeInactive: true);
        if (events.RequiresUICollectible(Id) && events.GetQuestCollectibleTemplate() is { } template)
        {
            hidden ??= CreateHiddenObject();
            hidden.Init(template, Id);
            Owner.SetActive(true);
            return;
        }

        Owner.SetActive(false);
    }

    public void Clear()
    {
        foreach (Transform child in Transform.Children.ToArray())
        {
            child.Owner.Destroy();
        }

        Owner.SetActive(false);
    }

    private UICollectable CreateHiddenObject()
    {
        var hidden = new UICollectable();
        Button spot = this.AddHotspot("hiddenObject", hidden.OnTap, OBJECT_SIZE, OBJECT_SIZE);
        spot.AddPicture(null, OBJECT_SIZE, OBJECT_SIZE).Filling().Turned(-8).Hovering(6, 1.7f);
        return spot.Owner.Add(hidden);
    }
}
