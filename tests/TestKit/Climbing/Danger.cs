namespace RizorIviz.TestKit;

/// <summary>A part of the level that the climber keeps clear of at one moment.</summary>
/// <param name="Axis">The unit vector along the shape's own x axis.</param>
/// <param name="Half">Half the size of a bar; for a tunnel, y is half its width.</param>
/// <param name="Radius">How far a bar is rounded out; the radius of the other shapes.</param>
internal readonly record struct Danger(Danger.Shape Kind, Vector2 Centre, Vector2 Axis, Vector2 Half, float Radius)
{
    public enum Shape
    {
        None,
        Bar,
        Tunnel,
        Quarter,
        Semi,
    }

    /// <summary>How far the shape reaches above and below its centre, at most.</summary>
    public float Reach => Kind == Shape.Bar ? MathF.Abs(Axis.Y * Half.X) + MathF.Abs(Axis.X * Half.Y) + Radius : Radius;

    public static Danger Disc(Vector2 centre, float radius) => new(Shape.Bar, centre, Vector2.UnitX, Vector2.Zero, radius);

    public static Danger Bar(Vector2 start, Vector2 direction, float length, float width) =>
        new(Shape.Bar, start + (direction * (length / 2)), direction, new Vector2(length, width) / 2, 0);

    public bool Touches(Vector2 point, float radius)
    {
        float dx = point.X - Centre.X;
        float dy = point.Y - Centre.Y;
        float x = (dx * Axis.X) + (dy * Axis.Y);
        float y = (dy * Axis.X) - (dx * Axis.Y);
        return Kind switch
        {
            Shape.Bar => IsWithin(MathF.Abs(x) - Half.X, MathF.Abs(y) - Half.Y, Radius + radius),
            Shape.None => false,
            _ when !IsWithin(MathF.Abs(x), MathF.Abs(y), Radius + radius) => false,
            Shape.Tunnel => MathF.Abs(y) > Half.Y - radius,
            Shape.Quarter => IsWithin(-x, -y, radius),
            _ => y > -radius,
        };
    }

    /// <summary>Whether a point is within a distance of the quadrant in which neither coordinate is positive.</summary>
    private static bool IsWithin(float x, float y, float distance) =>
        (x > 0 ? x * x : 0) + (y > 0 ? y * y : 0) < distance * distance;
}
