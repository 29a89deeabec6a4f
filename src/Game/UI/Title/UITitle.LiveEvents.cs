namespace RizorIviz;

// No event is ever live yet, so the event button stays hidden and there is no frenzy to display.
public sealed partial class UITitle
{
    private bool m_eventButtonActivated;

    [Provisional]
    public void SetupEventButtons()
    {
        m_eventButtonActivated = false;
        m_eventButton.DisableButton();
    }

    [Provisional]
    public void ShowFrenzy(bool isFrenzy)
    {
        m_buttons.Owner.SetActive(HasHappened(HintDefines.MAIN_TUTORIAL) && !isFrenzy);
        SetupHatButton();
    }

    [Provisional]
    public void ResetEventButtonStickers() => m_eventButton.IconImage.Sprite = Game.UI.DefaultEventIcon;

    [Provisional]
    public void UpdateEventNotification()
    {
    }

    [Provisional]
    public void UpdateCollectableCount()
    {
    }

    [Provisional]
    public void OnShowEvent()
    {
    }

    [Provisional]
    private void OnEventUpdated(bool onStartUp) => SetupEventButtons();
}
