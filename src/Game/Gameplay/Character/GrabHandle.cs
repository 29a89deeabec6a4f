namespace RizorIviz;

/// <summary>The area around a hanging character in which the finger takes hold of it.</summary>
public sealed class GrabHandle(CharacterBase player, CircleCollider collider) : Component, IPointerListener
{
    public void SetActive(bool active) => Owner.SetActive(active);

    public void SetRadius(float radius) => collider.Radius = radius;

    void IPointerListener.OnPointerHeld(PointerEvent pointer)
    {
        if (!Game.UI.IsBlockingPlayerInput)
        {
            player.OnGrabber(pointer.WorldPosition);
        }
    }

    void IPointerListener.OnPointerUp(PointerEvent pointer)
    {
        if (!Game.UI.IsBlockingPlayerInput)
        {
            player.OnGrabberRelease();
        }
        else if (player.IsGrabbed)
        {
            // Otherwise a pause in mid-pull would leave the character held by no finger.
            player.CancelDrag();
        }
    }
}
