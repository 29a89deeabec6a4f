namespace KVT;

/// <summary>Answers what a camera sees, and flashes its background.</summary>
public sealed class Camera2D(Camera camera) : Component
{
    private readonly Color m_baseBgCol = camera.Background;
    private Color m_flashCol;
    private float m_flashTime;
    private float m_flashAmount;
    private float m_flashTicker;

    public float Height => 2 * camera.HalfHeight;

    public float Width => Height * camera.Aspect;

    public float BoundEast => View.Right;

    public float BoundWest => View.Left;

    public float BoundSouth => View.Bottom;

    public float BoundNorth => View.Top;

    private Rect View => Rect.Around(Transform.LocalPosition, new Vector2(Width, Height));

    /// <summary>Starts at a share of the colour and fades back over the time.</summary>
    public void BackgroundFlash(float time, Color colour, float amount) =>
        (m_flashCol, m_flashTime, m_flashAmount, m_flashTicker) = (colour, time, amount, time);

    public bool InBounds2D(Vector2 point) => InBoundsPadded2D(point, 0);

    /// <summary>A point on the edge is outside.</summary>
    public bool InBoundsPadded2D(Vector2 point, float margin)
    {
        Rect view = View.Grown(margin);
        return point.X > view.Left && point.X < view.Right && point.Y > view.Bottom && point.Y < view.Top;
    }

    /// <summary>Also tells the sides that the point lies beyond. Here a point on the edge is inside.</summary>
    public bool InBounds2D(Vector2 point, out MapDirection.Bits directions)
    {
        directions = (point.X < BoundWest ? MapDirection.Bits.WEST : point.X > BoundEast ? MapDirection.Bits.EAST : 0)
            | (point.Y < BoundSouth ? MapDirection.Bits.SOUTH : point.Y > BoundNorth ? MapDirection.Bits.NORTH : 0);
        return directions == 0;
    }

    public Vector2 RandomPosOnScreen() => new(Rng.Range(BoundWest, BoundEast), Rng.Range(BoundSouth, BoundNorth));

    protected override void OnUpdate()
    {
        m_flashTicker = MathF.Max(m_flashTicker - Time.Delta, 0);
        camera.Background = Color.Lerp(m_baseBgCol, m_flashCol, m_flashTicker > 0 ? m_flashAmount * m_flashTicker / m_flashTime : 0);
    }
}
