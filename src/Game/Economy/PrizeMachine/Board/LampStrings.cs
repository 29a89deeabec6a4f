namespace RizorIviz;

/// <summary>Hangs <see cref="ChasingLamps"/> on a canvas.</summary>
public static class LampStrings
{
    /// <summary>The bulbs are placed from the parent's middle.</summary>
    public static ChasingLamps AddLamps(this Component parent, IEnumerable<Vector2> bulbs)
    {
        Vector2[] points = [.. bulbs];
        Vector2 size = 2 * points.Select(Vector2.Abs).Aggregate(Vector2.Max);
        return parent.AddPart("lamps", new ChasingLamps(points), size.X, size.Y);
    }

    /// <summary>Bulbs at even steps round an ellipse, clockwise.</summary>
    public static ChasingLamps AddLampRing(this Component parent, Vector2 radii, int count) =>
        parent.AddLamps(Enumerable.Range(0, count).Select(i => Maths.Direction(-i * 360f / count) * radii));
}
