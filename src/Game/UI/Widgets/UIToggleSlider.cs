namespace RizorIviz;

/// <summary>A slider from 0 to 1 that works as a switch: a tap flips it, and so does a slide across.</summary>
public sealed class UIToggleSlider : Slider
{
    private float m_valueOnDown;
    private bool m_hasExited;

    public UIToggleSlider()
    {
        WholeNumbers = true;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsUsable)
        {
            (m_valueOnDown, m_hasExited) = (Value, false);
        }
    }

    public override void OnPointerLeave(PointerEvent pointer) => m_hasExited = true;

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        bool wasSlid = (Value > 0) != (m_valueOnDown > 0);
        if (IsUsable && !m_hasExited && !wasSlid)
        {
            Value = Value > 0 ? 0 : 1;
        }
    }
}
