namespace RizorIviz;

/// <summary>Makes the horizontal scroll view on its object come to rest on one of its children.</summary>
public sealed class ScrollRectSnap : Component
{
    public float snapSpeed = 10;

    private ScrollView? m_scrollRect;
    private int m_totalChildren;
    private float m_targetPosition;
    private bool m_wasDragging;

    private bool CanSnap => m_totalChildren > 1;

    /// <summary>Counts the children, once; those added later are not snapped to.</summary>
    public void Init()
    {
        if (m_scrollRect == null && Owner.Get<ScrollView>() is { } view)
        {
            m_scrollRect = view;
            m_totalChildren = view.Content.ChildCount;
            m_targetPosition = view.HorizontalPosition;
        }
    }

    public void ScrollToIndex(int index)
    {
        if (CanSnap)
        {
            m_targetPosition = Maths.Clamp01((float)index / (m_totalChildren - 1));
        }
    }

    public void SnapToIndex(int index)
    {
        if (CanSnap)
        {
            ScrollToIndex(index);
            m_scrollRect?.HorizontalPosition = m_targetPosition;
        }
    }

    public void ScrollTo(Transform item) => ScrollToIndex(item.SiblingIndex);

    protected override void OnUpdate()
    {
        if (m_scrollRect is not { } view || !CanSnap)
        {
            return;
        }

        if (m_wasDragging && !view.IsDragging)
        {
            // Halfway between two children, the earlier one wins.
            ScrollToIndex((int)MathF.Ceiling((view.HorizontalPosition * (m_totalChildren - 1)) - 0.5f));
        }

        m_wasDragging = view.IsDragging;
        if (!view.IsDragging)
        {
            view.HorizontalPosition = Maths.Lerp(view.HorizontalPosition, m_targetPosition, Time.Delta * snapSpeed);
        }
    }
}
