namespace Engine;

/// <summary>Confines the drawing and the hit test of everything below it to its own rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Half the shorter side, or more, gives a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    internal float Radius => MathF.Min(CornerRadius, MathF.Min(Area.Width, Area.Height) / 2);

    internal Rect Area => Owner.RectTransform.Rect;

    internal bool Contains(Vector2 worldPoint)
    {
        Rect core = Area.Grown(-Radius);
        Vector2 point = Transform.ToLocal(worldPoint);
        return Vector2.Distance(point, Vector2.Min(Vector2.Max(point, core.Min), core.Max)) <= Radius;
    }
}
