namespace Engine;

/// <summary>Sizes a rectangle to what the graphic on it prefers: a label to its text, an image to its picture.</summary>
public sealed class SizeToContent : Component
{
    public bool Width { get; set; }

    public bool Height { get; set; }

    /// <summary>The size stops here; a label then shrinks its text instead.</summary>
    public Vector2 Limit { get; set; } = Vector2.PositiveInfinity;

    internal void Apply()
    {
        if (Owner.Get<Graphic>() is { } graphic)
        {
            Vector2 size = graphic.RectTransform.Size;
            Vector2 wanted = Vector2.Min(graphic.PreferredSize, Limit);
            graphic.RectTransform.Size = new Vector2(Width ? wanted.X : size.X, Height ? wanted.Y : size.Y);
        }
    }
}
