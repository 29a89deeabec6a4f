/*
 * Holds a shape in world space and tests it against points, discs, rays and other outlines. A
 * collider's Trace fills it through SetCircle or SetPath, which must happen before any query.
 * Having no points is what marks a circle, and SetCircle does not remove points, so one outline
 * must keep to one kind of shape. Paths are tested side by side through GetSide, with Encloses
 * catching what lies wholly inside a closed one.
 */
namespace Engine;

/// <summary>
/// A collider's shape after its transform: a circle, a polygon or an open line. Answers overlaps and ray casts.
/// </summary>
internal sealed class Outline
{
    private Vector2[] m_points = [];

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>
    /// For a circle this is its centre, which is stored nowhere else; for a path it is only the
    /// middle of the bounds.
    /// </summary>
    public Vector2 Middle => (Min + Max) / 2;

    public float Radius { get; private set; }

    public bool IsCircle => m_points.Length == 0;

    public bool IsClosed { get; private set; }

    public ReadOnlySpan<Vector2> Points => m_points;

    /// <summary>
    /// An open line has no side from its last point back to its first.
    /// </summary>
    private int SideCount => IsClosed ? m_points.Length : m_points.Length - 1;

    public void SetCircle(Vector2 centre, float radius)
    {
        Radius = radius;
        Min = centre - new Vector2(radius);
        Max = centre + new Vector2(radius);
    }

    public void SetPath(ReadOnlySpan<Vector2> points, Vector2 offset, Matrix3x2 matrix, bool closed)
    {
        // Allocates only when the number of points changes, so a moving shape reuses its array.
        Array.Resize(ref m_points, points.Length);
        IsClosed = closed;
        // The bounds start inside out, so that the first point sets both.
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            // The offset is added before the matrix, so it turns and scales with the object.
            m_points[i] = Vector2.Transform(points[i] + offset, matrix);
            Min = Vector2.Min(Min, m_points[i]);
            Max = Vector2.Max(Max, m_points[i]);
        }
    }

    public bool Touches(Vector2 centre, float radius)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(centre, Middle) <= (radius + Radius) * (radius + Radius);
        }

        for (int i = 0; i < SideCount; i++)
        {
            (Vector2 start, Vector2 side) = GetSide(i);
            // Finds the nearest point of the side, as a share of its length. For a side from (0,
            // 0) to (4, 0) and a centre at (6, 1), 24 / 16 is clamped to 1, its end. A side
            // without length would divide by zero.
            float along = side == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(centre - start, side) / side.LengthSquared(), 0, 1);
            if (Vector2.DistanceSquared(centre, start + side * along) <= radius * radius)
            {
                return true;
            }
        }

        // A disc deep inside a polygon may reach none of its sides.
        return Encloses(centre);
    }

    public bool Touches(Outline other)
    {
        if (other.IsCircle)
        {
            return Touches(other.Middle, other.Radius);
        }

        if (IsCircle)
        {
            return other.Touches(Middle, Radius);
        }

        for (int i = 0; i < SideCount; i++)
        {
            (Vector2 start, Vector2 side) = GetSide(i);
            // The side itself serves as the ray, so a multiple up to 1 lies on it. A null, for no
            // crossing, fails the comparison.
            if (other.CrossSides(start, side) <= 1)
            {
                return true;
            }
        }

        // With no sides crossing, the shapes are either apart or one is wholly inside the other,
        // so one point of each decides.
        return Encloses(other.m_points[0]) || other.Encloses(m_points[0]);
    }

    /// <summary>How far a ray with a unit direction travels before it meets the shape, if it does.</summary>
    public float? CastRay(Vector2 origin, Vector2 direction)
    {
        if (Touches(origin, 0))
        {
            return 0;
        }

        if (!IsCircle)
        {
            // The multiple is a distance only because the direction has unit length.
            return CrossSides(origin, direction);
        }

        Vector2 toCentre = Middle - origin;
        float closest = Vector2.Dot(toCentre, direction);
        // By Pythagoras: with radius 5, the centre at (10, 3) from the origin and a ray along x,
        // this is 25 - (109 - 100) = 16, and the hit is at 10 - 4 = 6.
        float halfChordSquared = Radius * Radius - (toCentre.LengthSquared() - closest * closest);
        return closest < 0 || halfChordSquared < 0 ? null : closest - MathF.Sqrt(halfChordSquared);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private (Vector2 Start, Vector2 Side) GetSide(int index) =>
        (m_points[index], m_points[(index + 1) % m_points.Length] - m_points[index]);

    /// <summary>The least multiple of <paramref name="ray"/> that reaches a side from <paramref name="origin"/>.</summary>
    private float? CrossSides(Vector2 origin, Vector2 ray)
    {
        float? nearest = null;
        for (int i = 0; i < SideCount; i++)
        {
            (Vector2 start, Vector2 side) = GetSide(i);
            float across = Cross(ray, side);
            // Parallel lines have no single crossing, and would divide by zero below.
            if (across == 0)
            {
                continue;
            }

            // A ray (4, 0) from (0, 0) meets the side from (2, -1) to (2, 1) at 4 / 8, halfway
            // along both.
            float onRay = Cross(start - origin, side) / across;
            float onSide = Cross(start - origin, ray) / across;
            if (onRay >= 0 && onSide is >= 0 and <= 1 && (nearest is null || onRay < nearest))
            {
                nearest = onRay;
            }
        }

        return nearest;
    }

    /// <summary>A point is inside when a line from it to the right crosses an odd number of sides.</summary>
    private bool Encloses(Vector2 point)
    {
        bool inside = false;
        for (int i = 0; IsClosed && i < m_points.Length; i++)
        {
            Vector2 a = m_points[i];
            Vector2 b = m_points[(i + 1) % m_points.Length];
            // Counting a height equal to the point's as not above makes a corner shared by two
            // sides count once, and keeps level sides out of the division.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
