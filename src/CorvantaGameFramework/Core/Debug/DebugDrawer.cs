/*
 * Keeps a list of debug shapes, paints their outlines and drops them when their time is up. The
 * static Draw and Start methods build a shape and pass it to DebugDraw, which adds it to the list
 * of the one registered Instance; without one, the shape is returned but not shown. Each late
 * update hides the expired shapes, ages them all and removes the hidden ones, and Draw paints what
 * is left.
 */
using DrawMode = KVT.DebugDrawObject.DrawMode;

namespace KVT;

/// <summary>Lets code draw outlines in the world, for a frame or for a time. A developer puts one in the scene.</summary>
public sealed partial class DebugDrawer : Renderer
{
    /// <summary>
    /// Zero counts as expired from the start, so only the HasAged test carries such a shape through
    /// its first late update.
    /// </summary>
    public const float DrawOneFrame = 0;
    public const float DrawForever = -1;

    private const int CIRCLE_RESOLUTION = 32;

    private readonly List<DebugDrawObject> m_activeObjects = [];

    public static DebugDrawer? Instance { get; private set; }

    public float DefaultPointDrawSize { get; set; } = 0.2f;

    public float LineWidth { get; set; } = 0.2f;

    public static void DrawLine(Vector2 from, Vector2 to, Color color, float duration = DrawOneFrame, DrawMode mode = default) =>
        DebugDraw(new DebugDrawLine(from, to), color, duration, mode);

    public static void DrawCircle(Vector2 center, float radius, Color color, float duration = DrawOneFrame, DrawMode mode = default) =>
        DebugDraw(new DebugDrawCircle(center, radius, CIRCLE_RESOLUTION), color, duration, mode);

    /// <summary>A negative size stands for <see cref="DefaultPointDrawSize"/>.</summary>
    public static void DrawPoint(Vector2 point, Color color, float size = -1, float duration = DrawOneFrame, DrawMode mode = default) =>
        DebugDraw(new DebugDrawPoint(point, size < 0 ? Instance?.DefaultPointDrawSize ?? 0 : size), color, duration, mode);

    public static DebugDrawSpline DrawSpline(IEnumerable<Vector2> points, Color color, float duration = DrawOneFrame, DrawMode mode = default) =>
        DebugDraw(new DebugDrawSpline(points), color, duration, mode);

    /// <summary>
    /// Needs at least three points, as the first three are read by index even when there is no
    /// drawer; further ones are ignored.
    /// </summary>
    public static void DrawTriangle(IReadOnlyList<Vector2> points, Color color, float duration = DrawOneFrame, DrawMode mode = default) =>
        DebugDraw(new DebugDrawTriangle(points[0], points[1], points[2]), color, duration, mode);

    public static void DrawBounds(Bounds bounds, Color color, float duration = DrawOneFrame, DrawMode mode = default) =>
        DebugDraw(new DebugDrawBound(bounds), color, duration, mode);

    /// <summary>A line that stays until it is hidden.</summary>
    public static DebugDrawLine StartLine(Vector2 from, Vector2 to, Color color, DrawMode mode = default) =>
        DebugDraw(new DebugDrawLine(from, to), color, float.MaxValue, mode);

    /// <summary>A circle that stays until it is hidden.</summary>
    public static DebugDrawCircle StartCircle(Vector2 center, float radius, Color color, DrawMode mode = default) =>
        DebugDraw(new DebugDrawCircle(center, radius, CIRCLE_RESOLUTION), color, float.MaxValue, mode);

    /// <summary>
    /// Only hides: the shapes leave the list at the next late update, and a Show before then would
    /// keep them.
    /// </summary>
    public static void ClearAllActive() => Instance?.m_activeObjects.ForEach(static shape => shape.Hide());

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            Logging.LogError($"Can't have more than one DebugDrawer in scene. {Name} will be ignored");
            return;
        }

        Instance = this;
    }

    /// <summary>
    /// A drawer that was turned away in OnCreated must not clear the place of the registered one.
    /// </summary>
    protected override void OnDestroyed() => Instance = Instance == this ? null : Instance;

    // Ageing comes after the test, so that what is asked for in a frame is still there when that frame is drawn.
    protected override void OnLateUpdate()
    {
        foreach (DebugDrawObject shape in m_activeObjects)
        {
            // With frames of 0.1 s, a duration of 0.25 is tested at lifetimes of 0, 0.1, 0.2 and
            // 0.3, and the shape is hidden at the last.
            if (shape.HasExpired && shape.HasAged)
            {
                shape.Hide();
            }

            shape.Update(Time.Delta);
        }

        // Show does not bring back a shape once it is removed here; it has to be drawn anew.
        m_activeObjects.RemoveAll(static shape => !shape.IsShowing);
    }

    protected override void Draw(Painter painter)
    {
        // The shapes' points are world positions already, so no other transform may move them.
        painter.Matrix = Matrix3x2.Identity;
        foreach (DebugDrawObject shape in m_activeObjects.Where(static shape => shape.IsShowing))
        {
            float width = shape.ShouldDraw(DrawMode.InWorld) ? shape.LineWidth : 0;
            foreach ((Vector2 from, Vector2 to) in shape.GetLines())
            {
                painter.DrawLine(from, to, width, shape.Color);
            }
        }
    }

    private static T DebugDraw<T>(T shape, Color color, float duration, DrawMode mode)
        where T : DebugDrawObject
    {
        if (Instance is { } drawer)
        {
            (shape.Color, shape.Duration, shape.Mode, shape.LineWidth) = (color, duration, mode, drawer.LineWidth);
            drawer.m_activeObjects.Add(shape);
            shape.Show();
        }

        // Handed back even when there is no drawer, so callers can keep it and hide it without a
        // null test.
        return shape;
    }
}
