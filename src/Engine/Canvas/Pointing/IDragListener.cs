namespace Engine;

/// <summary>A component that is dragged by a pointer which went down on its object or below it.</summary>
public interface IDragListener
{
    /// <summary>Declining passes the drag on to the objects above, as a row does within an upright list.</summary>
    bool AcceptsDrag(Vector2 movement) => true;

    void OnDragBegin(PointerEvent pointer)
    {
    }

    /// <summary>Every frame of the drag, whether the pointer moved or not.</summary>
    void OnDrag(PointerEvent pointer)
    {
    }

    void OnDragEnd(PointerEvent pointer)
    {
    }
}
