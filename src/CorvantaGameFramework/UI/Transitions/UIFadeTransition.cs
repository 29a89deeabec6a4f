/*
 * Moves the alpha of an image and a canvas group towards one shared opacity, each from its own
 * starting value.
 */
namespace KVT;

/// <summary>Fades the object's image and canvas group, whichever it has.</summary>
public class UIFadeTransition : UIStateTransition<UIFadeTransition.Entry>
{
    public Image? m_image;
    public CanvasGroup? m_canvasGroup;

    private float m_imageStart;
    private float m_groupStart;

    /// <summary>
    /// Keeps a component that is already assigned and searches the object only when there is none.
    /// </summary>
    protected virtual void CheckForImage() => m_image ??= Owner.Get<Image>();

    protected virtual void CheckForCanvasGroup() => m_canvasGroup ??= Owner.Get<CanvasGroup>();

    protected override void StartTransition()
    {
        CheckForImage();
        CheckForCanvasGroup();
        // The 0 for a missing component is only a filler, as ApplyTransition skips that component.
        m_imageStart = m_image?.Alpha ?? 0;
        m_groupStart = m_canvasGroup?.Alpha ?? 0;
    }

    protected override void ApplyTransition(float progress)
    {
        m_image?.Alpha = float.Lerp(m_imageStart, Current.opacity, progress);
        m_canvasGroup?.Alpha = float.Lerp(m_groupStart, Current.opacity, progress);
    }

    public sealed class Entry : UITransitionEntry
    {
        /// <summary>
        /// Defaults to 0, so an entry left as it is fades the object out.
        /// </summary>
        public float opacity;
    }
}
