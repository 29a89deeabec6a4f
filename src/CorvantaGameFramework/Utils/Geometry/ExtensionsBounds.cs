namespace KVT;

/// <summary>Keeping points and boxes inside boxes and rectangles.</summary>
public static class ExtensionsBounds
{
    /// <summary>The offset that moves this box back inside the other.</summary>
    public static Vector2 GetClampingVector(this Bounds me, Bounds other) =>
        Vector2.Max(other.Min - me.Min, Vector2.Zero) - Vector2.Max(me.Max - other.Max, Vector2.Zero);

    /// <summary>The offset that moves the point into this box.</summary>
    public static Vector2 GetClampingVector(this Bounds me, Vector2 point) => me.Rect.Constrain(point) - point;

    public static Bounds Include(this Bounds me, Bounds other) => me.Union(other);

    public static Rect Expand(this Rect me, float amount) => me.Expand(new Vector2(amount));

    /// <summary>Moves every side outward. Shrinking by more than there is leaves the centre line.</summary>
    public static Rect Expand(this Rect me, Vector2 amount) =>
        Rect.Around(me.Center, Vector2.Max(me.Size + 2 * amount, Vector2.Zero));

    public static Vector2 Constrain(this Rect me, Vector2 target) =>
        new(target.X.Clamp(me.Left, me.Right), target.Y.Clamp(me.Bottom, me.Top));
}
