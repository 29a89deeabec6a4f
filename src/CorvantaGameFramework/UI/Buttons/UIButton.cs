namespace KVT;

/// <summary>The framework's button. Of all such buttons, at most one is clicked in a frame.</summary>
public class UIButton : UIButtonBase
{
    private const float WAIT_SECONDS = 10;

    public Action? OnPress { get; set; }

    public Action? OnClick { get; set; }

    private bool CanFire => Interactable && UI is { CanClickButtons: true };

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (IsDisabled)
        {
            return;
        }

        base.OnPointerDown(pointer);
        if (CanFire)
        {
            OnPress?.Invoke();
        }
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsDisabled)
        {
            return;
        }

        base.OnPointerClick(pointer);
        if (CanFire)
        {
            UI?.RegisterUiButtonClick(this);
            OnClick?.Invoke();
        }
    }

    /// <summary>Shows the waiting blocker for a fixed time.</summary>
    public void ShowWait()
    {
        UI?.ShowWaitingBlocker();
        Routines.CallAfter(WAIT_SECONDS, () => UI?.HideWaitingBlocker());
    }
}
