namespace Engine;

/// <summary>A control that is clicked. It has no look of its own.</summary>
public class Button : Control
{
    private bool m_isHeld;
    private bool m_wasHeldAtRelease;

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

    public override void OnPointerUp(PointerEvent pointer) => m_wasHeldAtRelease = LetGo();

    /// <summary>A click counts only for a press that the button took: one switched on under the finger was not pressed.</summary>
    public override void OnPointerClick(PointerEvent pointer)
    {
        if (m_wasHeldAtRelease)
        {
            m_wasHeldAtRelease = false;
            Submit();
        }
    }

    protected override void OnDisabled()
    {
        LetGo();
        m_wasHeldAtRelease = false;
    }

    /// <returns>Whether the button was held.</returns>
    private bool LetGo()
    {
        if (!m_isHeld)
        {
            return false;
        }

        m_isHeld = false;
        Released?.Invoke();
        return true;
    }
}
