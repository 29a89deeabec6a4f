/*
 * Moves Content by writing its LocalPosition, which the drag handlers, the wheel, CentreOn and the
 * position properties all share with the glide in OnLateUpdate. Confine holds the reachable range,
 * from Highest down to Highest minus Travel, on the enabled axes. A drag may pull past that range
 * and leaves a smoothed Velocity behind; once IsDragging is false, OnLateUpdate spends that speed
 * and springs the content back.
 */
namespace Engine;

/// <summary>
/// Slides a larger rectangle about within its own, by drag, inertia and wheel. Add a <see cref="Mask"/> to clip it.
/// </summary>
public sealed class ScrollView : Control, IDragListener, IWheelListener
{
    private const float WHEEL_STEP = 110;
    private const float SPEED_LEFT_AFTER_A_SECOND = 0.1f;
    private const float REST_SPEED = 4;
    private const float OVERPULL = 0.35f;
    private const float SPRING_RATE = 14;
    private const float SPEED_SMOOTHING_RATE = 20;

    private Vector2 m_grabPoint;
    private Vector2 m_grabbedPosition;

    public required RectTransform Content { get; init; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content glides on after it is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The content's speed in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 shows the content's left edge and 1 its right.</summary>
    public float HorizontalPosition
    {
        get => GetPosition(0);
        set => SetPosition(0, value);
    }

    /// <summary>0 shows the content's bottom and 1 its top.</summary>
    public float VerticalPosition
    {
        get => GetPosition(1);
        set => SetPosition(1, value);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Travel => Vector2.Max(Content.Size - RectTransform.Size, Vector2.Zero);

    /// <summary>The content's position at which its lowest corner meets the view's; smaller content rests by its pivot.</summary>
    private Vector2 Highest
    {
        // Content 100 wide in a view 300 wide leaves 200 spare, so a pivot of 0.5 rests it 100
        // from the left edge.
        get
        {
            Vector2 spare = Vector2.Max(RectTransform.Size - Content.Size, Vector2.Zero);
            return RectTransform.Rect.Min - Content.Rect.Min + (spare * Content.Pivot);
        }
    }

    /// <summary>Scrolls at once so that something in the content is as near the middle as the content allows.</summary>
    public void CentreOn(RectTransform item)
    {
        Vector2 offset = RectTransform.Rect.Center - Transform.ToLocal(item.WorldRect.Center);
        Content.LocalPosition = Confine(Content.LocalPosition + (offset * Axes));
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// A nested view turns down a drag along an axis it does not scroll; an outermost one takes
    /// either direction.
    /// </summary>
    public bool AcceptsDrag(Vector2 movement) =>
        IsUsable && ((MathF.Abs(movement.X) > MathF.Abs(movement.Y) ? Horizontal : Vertical) || !IsNested());

    public override void OnPointerDown(PointerEvent pointer) => Velocity = Vector2.Zero;

    public void OnDragBegin(PointerEvent pointer)
    {
        IsDragging = true;
        // Measured from the press, so movement made before the drag began still counts.
        m_grabPoint = Transform.ToLocal(HitTest.ToWorld(pointer.PressPosition));
        m_grabbedPosition = Content.LocalPosition;
    }

    public void OnDrag(PointerEvent pointer)
    {
        Vector2 wanted = m_grabbedPosition + ((pointer.PositionIn(Transform) - m_grabPoint) * Axes);
        // Within range both ends of the blend are equal; a pull 100 past the edge shows as 35.
        Vector2 position = Vector2.Lerp(Confine(wanted), wanted, OVERPULL);
        if (Time.RealDelta > 0)
        {
            // Must run before the content moves, as the speed comes from the step about to be
            // made.
            Velocity = Vector2.Lerp(Velocity, (position - Content.LocalPosition) / Time.RealDelta, Blend(SPEED_SMOOTHING_RATE));
        }

        Content.LocalPosition = position;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        Velocity = Inertia ? Velocity : Vector2.Zero;
    }

    public void OnWheel(float notches)
    {
        if (IsUsable)
        {
            // With both axes on, the wheel scrolls vertically.
            Vector2 direction = Vertical ? -Vector2.UnitY : Vector2.UnitX;
            Content.LocalPosition = Confine(Content.LocalPosition + (direction * notches * WHEEL_STEP));
            Velocity = Vector2.Zero;
        }
    }

    protected override void OnDisabled()
    {
        // Left set, this would keep OnLateUpdate from moving the content after the view is enabled
        // again.
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (IsDragging)
        {
            return;
        }

        Vector2 position = Content.LocalPosition + (Velocity * Axes * Time.RealDelta);
        Vector2 overshoot = position - Confine(position);
        // The power makes the decay independent of frame rate: a speed of 1000 is 100 after a
        // second.
        Velocity *= MathF.Pow(SPEED_LEFT_AFTER_A_SECOND, Time.RealDelta);
        if (overshoot != Vector2.Zero)
        {
            Velocity *= 1 - Blend(2 * SPRING_RATE);
            // An overshoot under one unit is removed whole, since the exponential spring alone
            // would only creep towards the edge.
            position -= overshoot * (overshoot.Length() < 1 ? 1 : Blend(SPRING_RATE));
        }

        Velocity = Velocity.Length() < REST_SPEED ? Vector2.Zero : Velocity;
        Content.LocalPosition = position;
    }

    private static float Blend(float rate) => 1 - MathF.Exp(-rate * Time.RealDelta);

    private bool IsNested() => Transform.Parent?.Owner.GetInParents<ScrollView>() != null;

    /// <summary>
    /// Axes that do not scroll keep their position; content smaller than the view has no travel and
    /// is pinned to Highest.
    /// </summary>
    private Vector2 Confine(Vector2 position) =>
        position + ((Vector2.Clamp(position, Highest - Travel, Highest) - position) * Axes);

    private float GetPosition(int axis) => Travel[axis] > 0 ? (Highest - Content.LocalPosition)[axis] / Travel[axis] : 0;

    private void SetPosition(int axis, float value)
    {
        // The value is not clamped: beyond 0..1 the content lands outside its range, and the
        // spring returns it on an enabled axis.
        Content.LocalPosition = Content.LocalPosition.WithElement(axis, Highest[axis] - (Travel[axis] * value));
        Velocity = Velocity.WithElement(axis, 0);
    }
}
