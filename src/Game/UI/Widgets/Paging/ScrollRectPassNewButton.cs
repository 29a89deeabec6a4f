/*
 * Forwards the drag events it receives to the scroll view, and switches the button off once the
 * pointer has moved far enough to count as a drag. The end of the drag switches it on again.
 */
namespace RizorIviz;

/// <summary>Lets a drag that starts on a button move a scroll view, without clicking the button.</summary>
public sealed class ScrollRectPassNewButton : Component, IDragListener
{
    private const float MIN_DRAG_DTSANCE = 10;

    public required ScrollView m_scrollRect;
    public required UIButton m_sourceButtonButton;

    private bool m_isDragging;
    private Vector2 m_startPos;

    public void OnDragBegin(PointerEvent pointer)
    {
        m_startPos = pointer.PressPosition;
        m_scrollRect.OnDragBegin(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Measured from the press, so (6, 8) pixels away is just enough. Shorter moves still
        // scroll but leave the button clickable.
        if (!m_isDragging && Vector2.Distance(pointer.Position, m_startPos) >= MIN_DRAG_DTSANCE)
        {
            m_isDragging = true;
            m_sourceButtonButton.SetInteractive(false);
        }

        m_scrollRect.OnDrag(pointer);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        m_isDragging = false;
        // Runs after short drags too, and enables the button whatever its state was before.
        m_sourceButtonButton.SetInteractive(true);
        m_scrollRect.OnDragEnd(pointer);
    }
}
