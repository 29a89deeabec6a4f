namespace KVT;

/// <summary>Segments, sides and splines.</summary>
public static class MathUtils
{
    public const float TWO_PI = MathF.Tau;

    /// <summary>The point of a uniform spline between <paramref name="p2"/> (t = 0) and <paramref name="p3"/> (t = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, float t) =>
        0.5f * ((2 * p2) + ((p3 - p1) * t) + (((2 * p1) - (5 * p2) + (4 * p3) - p4) * t * t) + ((p4 - p1 + (3 * (p2 - p3))) * t * t * t));

    public static Vector2 CatmullRom(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, float t) =>
        CatmullRom(p1.AsVector3(), p2.AsVector3(), p3.AsVector3(), p4.AsVector3(), t).AsVector2();

    /// <summary>1 for a sample on the line through two points or to its left, else -1.</summary>
    public static int SideOfLine(Vector2 a, Vector2 b, Vector2 sample) => CrossProduct2D(b - a, sample - a) >= 0 ? 1 : -1;

    public static float CrossProduct2D(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Ends count as touching; segments that lie along each other meet in the middle of their overlap.</summary>
    public static bool IntersectLineSegments2D(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2, out Vector2 intersection)
    {
        (Vector2 first, Vector2 second, Vector2 between) = (end1 - start1, end2 - start2, start2 - start1);
        float turn = CrossProduct2D(first, second);
        float along;
        bool doMeet;
        if (turn != 0)
        {
            along = CrossProduct2D(between, second) / turn;
            doMeet = IsBetween(along, 0, 1) && IsBetween(CrossProduct2D(between, first) / turn, 0, 1);
        }
        else
        {
            float a = Vector2.Dot(between, first) / first.LengthSquared();
            float b = a + (Vector2.Dot(second, first) / first.LengthSquared());
            (float from, float to) = (MathF.Max(MathF.Min(a, b), 0), MathF.Min(MathF.Max(a, b), 1));
            along = (from + to) / 2;
            doMeet = CrossProduct2D(between, first) == 0 && from <= to;
        }

        intersection = doMeet ? start1 + (first * along) : Vector2.Zero;
        return doMeet;
    }

    public static float FindDistanceToSegment2DSquared(Vector2 start, Vector2 end, Vector2 point, out Vector2 closest, out float progress)
    {
        Vector2 span = end - start;
        progress = span == Vector2.Zero ? 0 : Maths.Clamp01(Vector2.Dot(point - start, span) / span.LengthSquared());
        closest = Vector2.Lerp(start, end, progress);
        return Vector2.DistanceSquared(point, closest);
    }

    public static float FindDistanceToSegment2D(Vector2 start, Vector2 end, Vector2 point, out Vector2 closest, out float progress) =>
        MathF.Sqrt(FindDistanceToSegment2DSquared(start, end, point, out closest, out progress));

    public static float RoundToNearestHalf(float value) => MathF.Round(2 * value, MidpointRounding.AwayFromZero) / 2;

    public static float FloorToNearestHalf(float value) => MathF.Floor(2 * value) / 2;

    public static bool IsBetween(float value, float min, float max) => min <= value && value <= max;

    /// <summary>A spline from the second point to the last but one; the outer two only shape its ends.</summary>
    public sealed class CatmullRomCurve2D(int capacity)
    {
        private readonly List<Vector2> m_points = new(capacity);

        public void AddPoint(Vector2 point)
        {
            if (m_points.Count == capacity)
            {
                Log.Error("Catmull curve hit max num points.");
                return;
            }

            m_points.Add(point);
        }

        public void Clear() => m_points.Clear();

        /// <summary>From t = 1 on, it is the very last point.</summary>
        public Vector2 GetPos(float t)
        {
            int segments = m_points.Count - 3;
            if (segments < 1 || t >= 1)
            {
                return segments < 1 ? m_points.FirstOrDefault() : m_points[^1];
            }

            float along = MathF.Max(t, 0) * segments;
            int i = Math.Min((int)along, segments - 1);
            return CatmullRom(m_points[i], m_points[i + 1], m_points[i + 2], m_points[i + 3], along - i);
        }
    }
}
