namespace Engine;

/// <summary>Something on a canvas that the player works with the pointer. Its whole rectangle is sensitive.</summary>
public abstract class Control : Component, IPointerListener
{
    /// <summary>The control's own switch. Switched off, it still stops the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it reacts now: it is live, switched on, and in no group that is switched off.</summary>
    public bool IsUsable
    {
        get
        {
            for (Transform? node = Transform; node != null; node = node.Parent)
            {
                if (node.Owner.GetLive<CanvasGroup>() is { Interactable: false })
                {
                    return false;
                }
            }

            return IsLive && Interactable;
        }
    }

    public RectTransform RectTransform => Owner.RectTransform;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    public virtual void OnPointerHeld(PointerEvent pointer)
    {
    }

    public virtual void OnPointerLeave(PointerEvent pointer)
    {
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
    }
}
