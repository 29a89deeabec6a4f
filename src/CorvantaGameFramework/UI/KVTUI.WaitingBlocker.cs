namespace KVT;

public partial class KVTUI
{
    private readonly ITemplate<UIWaitingBlocker>? m_defaultWaitBlocker;
    private UIWaitingBlocker? m_currentWaitingBlocker;

    /// <summary>A blocker that has timed out stays on screen, but holds back neither dialogs nor the back key.</summary>
    public bool IsShowingWatingBlocker => m_currentWaitingBlocker is { HasTimedOut: false };

    /// <summary>Covers the screen until it is hidden again. False when one is up already or the variant does not exist.</summary>
    public virtual bool ShowWaitingBlocker(
        Action? onComplete = null, string? variant = null, UIWaitingBlocker.TimeoutConfig? timeout = null)
    {
        ITemplate<UIWaitingBlocker>? template =
            string.IsNullOrEmpty(variant) ? m_defaultWaitBlocker : Resources.FindTemplate<UIWaitingBlocker>(variant);
        if (m_currentWaitingBlocker != null || template == null)
        {
            return false;
        }

        m_currentWaitingBlocker = AddPanel(template);
        m_currentWaitingBlocker.Show(_ => onComplete?.Invoke(), timeout);
        return true;
    }

    public virtual void HideWaitingBlocker(Action? onComplete = null)
    {
        if (m_currentWaitingBlocker == null)
        {
            onComplete?.Invoke();
            return;
        }

        m_currentWaitingBlocker.Hide(blocker =>
        {
            onComplete?.Invoke();
            blocker.Owner.Destroy();
            m_currentWaitingBlocker = null;
            DialogManager.ShowTopDialog();
        });
    }

    public IEnumerator<Wait> CoWaitForDialogAndBlocker()
    {
        while (IsShowingWatingBlocker)
        {
            yield return Wait.NextFrame;
        }

        yield return Wait.For(DialogManager.CoWaitForDialogClose());
    }
}
