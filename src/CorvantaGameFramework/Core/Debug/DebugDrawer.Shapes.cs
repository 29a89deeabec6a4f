/*
 * Turns each kind of debug shape into the line segments that DebugDrawer paints, by chaining its
 * points with Through or by pairing them directly. The lines are worked out anew for each GetLines
 * call, so a spline that is changed while on show appears changed at the next drawing.
 */
namespace KVT;

public sealed partial class DebugDrawer
{
    public sealed class DebugDrawLine(Vector2 from, Vector2 to) : DebugDrawObject
    {
        public override IEnumerable<(Vector2 From, Vector2 To)> GetLines() => [(from, to)];
    }

    public sealed class DebugDrawCircle(Vector2 center, float radius, int resolution) : DebugDrawObject
    {
        /// <summary>
        /// One point more than the resolution brings the last back to the first and closes the
        /// ring: 32 gives 33 points, 11.25 degrees apart, and 32 lines.
        /// </summary>
        public override IEnumerable<(Vector2 From, Vector2 To)> GetLines() =>
            Through(Enumerable.Range(0, resolution + 1).Select(i => center + (Maths.Direction(90 + (360f / resolution * i)) * radius)));
    }

    public sealed class DebugDrawPoint(Vector2 point, float size) : DebugDrawObject
    {
        /// <summary>
        /// A cross centred on the point; size is the full length of each stroke, so 0.2 reaches 0.1
        /// either way.
        /// </summary>
        public override IEnumerable<(Vector2 From, Vector2 To)> GetLines() =>
            new[] { Vector2.UnitX, Vector2.UnitY }.Select(axis => (point - (axis * size / 2), point + (axis * size / 2)));
    }

    public sealed class DebugDrawSpline(IEnumerable<Vector2> points) : DebugDrawObject
    {
        /// <summary>
        /// A copy, so later changes to the caller's sequence have no effect; fewer than two points
        /// give no line.
        /// </summary>
        private List<Vector2> m_points = [.. points];

        public void UpdateSpline(IEnumerable<Vector2> replacement) => m_points = [.. replacement];

        public void UpdateSpline(Vector2 next) => m_points.Add(next);

        public override IEnumerable<(Vector2 From, Vector2 To)> GetLines() => Through(m_points);
    }

    public sealed class DebugDrawTriangle(Vector2 p0, Vector2 p1, Vector2 p2) : DebugDrawObject
    {
        public override IEnumerable<(Vector2 From, Vector2 To)> GetLines() => Through(p0, p1, p2, p0);
    }

    public sealed class DebugDrawBound(Bounds bound) : DebugDrawObject
    {
        public override IEnumerable<(Vector2 From, Vector2 To)> GetLines() =>
            Through(bound.Min, new(bound.Max.X, bound.Min.Y), bound.Max, new(bound.Min.X, bound.Max.Y), bound.Min);
    }
}
