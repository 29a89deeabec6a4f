namespace Engine;

/// <summary>Places the active children of a rectangle, at the end of every frame.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    /// <summary>Where the children sit in any spare room: (0, 0) is the top left and (1, 1) the bottom right.</summary>
    public Vector2 Align { get; set; } = new(0.5f);

    /// <summary>Whether the rectangle takes the width of its children.</summary>
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; }

    public RectTransform RectTransform => Owner.RectTransform;

    protected List<RectTransform> Items { get; } = [];

    /// <summary>The size within the padding.</summary>
    protected Vector2 Room => RectTransform.Size - Padding.Size;

    /// <summary>Lays out a whole branch now, innermost first, for code that needs the sizes before the frame ends.</summary>
    public static void Apply(Transform root)
    {
        foreach (Transform child in root.Children)
        {
            if (child.Owner.ActiveSelf)
            {
                Apply(child);
            }
        }

        if (root.Owner.Get<SizeToContent>() is { Enabled: true } sizer)
        {
            sizer.Apply();
        }

        if (root.Owner.Get<LayoutGroup>() is { Enabled: true } group)
        {
            group.Apply();
        }
    }

    /// <summary>The size that the <see cref="Items"/> need, without the padding.</summary>
    protected abstract Vector2 Measure();

    protected abstract void Arrange();

    /// <summary>How far from the left (axis 0) or the top (axis 1) something of a length begins when it is aligned.</summary>
    protected float StartOffset(int axis, float length) =>
        (axis == 0 ? Padding.Left : Padding.Top) + ((Room[axis] - length) * Align[axis]);

    /// <summary>Puts an item's top left corner at an offset, right and down, from this rectangle's.</summary>
    protected void Place(RectTransform item, Vector2 offset)
    {
        Rect own = RectTransform.Rect;
        item.LocalPosition = new Vector2(own.Left + offset.X - item.Rect.Left, own.Top - offset.Y - item.Rect.Top);
    }

    private void Apply()
    {
        Items.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child is RectTransform item && item.Owner.ActiveSelf && item.Owner.Get<LayoutExempt>() == null)
            {
                Items.Add(item);
            }
        }

        if (FitWidth || FitHeight)
        {
            Vector2 needed = Measure() + Padding.Size;
            RectTransform.Size =
                new Vector2(FitWidth ? needed.X : RectTransform.Size.X, FitHeight ? needed.Y : RectTransform.Size.Y);
        }

        Arrange();
    }
}
