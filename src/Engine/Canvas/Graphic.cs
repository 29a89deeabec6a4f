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

    public RectTransform RectTransform => Owner.RectTransform;

    /// <summary>The size at which the whole content shows as it was made.</summary>
    public virtual Vector2 PreferredSize => RectTransform.Size;

    /// <summary>Draws in the rectangle's own space: the painter's origin is at the pivot, and y points up.</summary>
    public abstract void Draw(Painter painter);
}
