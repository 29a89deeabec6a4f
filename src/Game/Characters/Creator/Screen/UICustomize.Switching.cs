/*
 * SetPanel is the way in for each change of panel: it ends any capture, records the new panel,
 * slides the others out and then slides the new one in. CurrentPanel has to be set before the
 * slides start, because SlideOtherPanelsOut uses it to tell which panel stays.
 */
namespace RizorIviz;

// Which of the four panels shows, and the slides between them.
public sealed partial class UICustomize
{
    private const float PANEL_SLIDE_TIME = 0.14f;
    private const float PANEL_WAIT = 0.24f;

    private static readonly Vector2 s_panelOut = new(600, 93);
    private static readonly Vector2 s_panelIn = new(187, 93);

    private void SetPanel(CustomisePanel panel)
    {
        ShowDeletePrompt(false);
        if (panel == CurrentPanel)
        {
            return;
        }

        StopCapturing();
        m_panelTimer = 0;
        CurrentPanel = panel;
        // NONE is not remembered, so that OnCharacterAttached can reopen the panel that was last
        // in use.
        m_lastPanel = panel == CustomisePanel.NONE ? m_lastPanel : panel;
        // The wait of 0.24 s outlasts the slide of 0.14 s, so the new panel starts 0.1 s after the
        // old one has gone.
        float delay = SlideOtherPanelsOut() ? PANEL_WAIT : 0;
        if (panel != CustomisePanel.NONE)
        {
            SlidePanelIn(m_panels[(int)panel], delay);
        }

        if (panel != CustomisePanel.SOUND)
        {
            ResumeMusic();
        }

        EnableMainButtons(panel != CustomisePanel.NONE);
        ShowTutorials();
    }

    private bool SlideOtherPanelsOut()
    {
        RectTransform[] others = [.. m_panels.Where((panel, i) => i != (int)CurrentPanel && panel.Owner.ActiveSelf)];
        foreach (RectTransform panel in others)
        {
            Tweens.Cancel(panel.Owner);
            Tweens.MoveAnchored(panel, s_panelOut, PANEL_SLIDE_TIME).SetEase(Ease.InQuart)
                .OnComplete(() => panel.Owner.SetActive(false));
            Sound.Play(SoundDefines.UI_PANEL_OUT);
        }

        return others.Length > 0;
    }

    private void SlidePanelIn(RectTransform panel, float delay)
    {
        // Drops a slide-out still under way on this panel, whose completion would switch it off
        // again.
        Tweens.Cancel(panel.Owner);
        panel.AnchoredPosition = s_panelOut;
        panel.Owner.SetActive(true);
        Tweens.MoveAnchored(panel, s_panelIn, PANEL_SLIDE_TIME)
            .SetEase(Ease.OutQuart)
            .SetDelay(delay)
            .OnStart(() => Sound.Play(SoundDefines.UI_PANEL_IN))
            .OnComplete(OnPanelSwitchComplete);
    }

    private void OnPanelSwitchComplete()
    {
        m_flarnHint.SetActive(false);
        if (CurrentPanel != CustomisePanel.PHOTO)
        {
            Game.UI.SingleZiboRender.Hide();
        }
    }

    private void EnableMainButtons(bool on)
    {
        Array.ForEach(m_mainButtons, button => button.ButtonEnabled = on);
        m_deleteButton.ButtonEnabled = m_nameInput.Interactable = on;
        // For NONE the index is -1, which matches no glow and puts them all out.
        ShowOnly(m_mainButtonsGlows, (int)CurrentPanel);
        m_mainButtons[(int)CustomisePanel.PHOTO].Owner.SetActive(Game.Instance.AndroidAllowSharing);
    }
}
