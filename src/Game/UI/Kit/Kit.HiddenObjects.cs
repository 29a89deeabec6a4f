namespace RizorIviz;

public static partial class Kit
{
    private const float HIDDEN_OBJECT_SPOT_SIZE = 96;

    /// <summary>
    /// A named nook of a screen where a live event's hidden-object quest may tuck one of its objects. Its name is what
    /// the event's list of spots refers to.
    /// </summary>
    public static UICollectablePlacement AddHiddenObjectSpot(this Component parent, string id) =>
        parent.AddPart(id, new UICollectablePlacement(), HIDDEN_OBJECT_SPOT_SIZE, HIDDEN_OBJECT_SPOT_SIZE).Hidden();
}
