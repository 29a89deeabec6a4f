namespace Engine;

/// <summary>An upright box in the world, given by its centre and half its size.</summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Extents)
{
    public Bounds(Rect rect)
        : this(rect.Center, rect.Size / 2)
    {
    }

    public Vector2 Min => Center - Extents;

    public Vector2 Max => Center + Extents;

    public Vector2 Size => Extents * 2;

    public Rect Rect => new(Min, Size);

    public bool Contains(Vector2 point) => Rect.Contains(point);

    public Bounds Union(Bounds other) => new(Rect.Union(other.Rect));
}
