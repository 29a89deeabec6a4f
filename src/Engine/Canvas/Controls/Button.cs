namespace Engine;

/// <summary>A control that is clicked. It has no look of its own.</summary>
public class Button : Control
{
    private bool m_isHeld;

    public event Action? Pressed;

    /// <summary>Follows every <see cref="Pressed"/>, also when the button was switched off or hidden in between.</summary>
    public event Action? Released;

    public event Action? Clicked;

    /// <summary>Clicks the button without a pointer, if it is usable.</summary>
    public void Submit()
    {
        if (IsUsable)
        {
            Clicked?.Invoke();
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (IsUsable)
        {
            m_isHeld = true;
            Pressed?.Invoke();
        }
    }

    public override void OnPointerUp(PointerEvent pointer) => LetGo();

    public override void OnPointerClick(PointerEvent pointer) => Submit();

    protected override void OnDisabled() => LetGo();

    private void LetGo()
    {
        if (m_isHeld)
        {
            m_isHeld = false;
            Released?.Invoke();
        }
    }
}
