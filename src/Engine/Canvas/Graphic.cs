namespace Engine;

/// <summary>Something drawn in a rectangle of a <see cref="Canvas"/>.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops at this rectangle instead of reaching what lies behind.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>
    /// Whether the drawing turns round with a layout that is mirrored for reading from right to left, as an arrow that
    /// points the way to go does. Letters, faces and most pictures keep their own way round.
    /// </summary>
    public bool MirrorsWithLayout { get; set; }

    public RectTransform RectTransform => Owner.RectTransform;

    /// <summary>The size at which the whole content shows as it was made.</summary>
    public virtual Vector2 PreferredSize => RectTransform.Size;

    /// <summary>Whether the last drawing was turned back the right way round within a mirrored layout.</summary>
    protected internal bool IsDrawnTurnedBack { get; internal set; }

    /// <summary>Draws in the rectangle's own space: the painter's origin is at the pivot, and y points up.</summary>
    public abstract void Draw(Painter painter);
}
