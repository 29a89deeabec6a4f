namespace Engine;

/// <summary>A control that picks a number by sliding a handle along a track.</summary>
public class Slider : Control, IDragListener
{
    private float m_value;
    private float m_grabOffset;

    public event Action<float>? ValueChanged;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Whether the value grows upward instead of to the right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Moves across its parent's rectangle, which is the track.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Covers its parent's rectangle from the start up to the value.</summary>
    public RectTransform? Fill { get; set; }

    public float Value
    {
        get => Constrain(m_value);
        set
        {
            float before = Value;
            SetValueQuietly(value);
            if (Value != before)
            {
                ValueChanged?.Invoke(Value);
            }
        }
    }

    /// <summary>The value as 0 to 1.</summary>
    public float Progress => Maths.InverseLerp(Min, Max, Value);

    private int Axis => Vertical ? 1 : 0;

    private RectTransform Track => Handle?.Parent as RectTransform ?? RectTransform;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueQuietly(float value)
    {
        m_value = Constrain(value);
        ShowValue();
    }

    public bool AcceptsDrag(Vector2 movement) => IsUsable && MathF.Abs(movement[Axis]) >= MathF.Abs(movement[1 - Axis]);

    public override void OnPointerDown(PointerEvent pointer)
    {
        // A handle taken by its edge does not jump to the finger.
        m_grabOffset = 0;
        if (Handle != null && Handle.Rect.Contains(pointer.PositionIn(Handle)))
        {
            m_grabOffset = ProgressAt(pointer) - Progress;
        }
    }

    public override void OnPointerHeld(PointerEvent pointer)
    {
        if (IsUsable)
        {
            Value = Maths.Lerp(Min, Max, ProgressAt(pointer) - m_grabOffset);
        }
    }

    protected override void OnEnabled() => ShowValue();

    private float ProgressAt(PointerEvent pointer)
    {
        Rect track = Track.Rect;
        return track.Size[Axis] > 0 ? (pointer.PositionIn(Track) - track.Min)[Axis] / track.Size[Axis] : 0;
    }

    private float Constrain(float value) => MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));

    private void ShowValue()
    {
        Handle?.AnchorMin = Handle.AnchorMin.WithElement(Axis, Progress);
        Handle?.AnchorMax = Handle.AnchorMax.WithElement(Axis, Progress);
        Fill?.AnchorMax = Fill.AnchorMax.WithElement(Axis, Progress);
    }
}
