namespace KVT;

/// <summary>Something that a <see cref="DebugDrawer"/> shows: an outline through some points.</summary>
public abstract class DebugDrawObject
{
    private float m_lifetime;

    /// <summary>With no editor to show gizmos in, both modes draw in the world; a gizmo is a hairline.</summary>
    public enum DrawMode
    {
        Gizmo = 0,
        InWorld = 1,
    }

    public Color Color { get; internal set; }

    /// <summary>Seconds; negative means for ever.</summary>
    public float Duration { get; internal set; }

    public bool IsShowing { get; private set; }

    public bool HasExpired => Duration >= 0 && Duration <= m_lifetime;

    internal bool HasAged { get; private set; }

    internal DrawMode Mode { get; set; }

    internal float LineWidth { get; set; }

    public bool ShouldDraw(DrawMode mode) => IsShowing && Mode == mode;

    public void Update(float dt)
    {
        m_lifetime += dt;
        HasAged = true;
    }

    public void Show() => IsShowing = true;

    public void Hide() => IsShowing = false;

    /// <summary>The outline, as lines from one point to another.</summary>
    public abstract IEnumerable<(Vector2 From, Vector2 To)> GetLines();

    protected static IEnumerable<(Vector2, Vector2)> Through(params IEnumerable<Vector2> points) => points.Zip(points.Skip(1));
}
