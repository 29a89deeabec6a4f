namespace Engine;

/// <summary>
/// A component that is pressed through its object's rectangle or collider, or through a graphic below it. The object
/// captures the pointer until it is released. Implement only the methods you need.
/// </summary>
public interface IPointerListener
{
    void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>Every frame from the press until just before the release, wherever the pointer is.</summary>
    void OnPointerHeld(PointerEvent pointer)
    {
    }

    /// <summary>The held pointer has slid off the object, or a drag of something else has taken it away.</summary>
    void OnPointerLeave(PointerEvent pointer)
    {
    }

    void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>After <see cref="OnPointerUp"/>, when the pointer was released over the object.</summary>
    void OnPointerClick(PointerEvent pointer)
    {
    }
}
