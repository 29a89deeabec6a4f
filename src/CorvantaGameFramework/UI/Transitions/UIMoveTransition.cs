/*
 * Moves the object in a straight line from its place at the start to the entry's position, in one
 * of two coordinate spaces.
 */
namespace KVT;

/// <summary>Moves the object.</summary>
public sealed class UIMoveTransition : UIStateTransition<UIMoveTransition.Entry>
{
    private Vector2 m_start;

    public enum PositionMode
    {
        ANCHOR_RELATIVE = 0,
        ABSOLUTE = 1,
    }

    private bool IsAbsolute => Current.positionMode == PositionMode.ABSOLUTE;

    /// <summary>
    /// The start is taken in the same space that ApplyTransition writes to; mixing world and
    /// anchored coordinates would make the object jump.
    /// </summary>
    protected override void StartTransition() => m_start = IsAbsolute ? Transform.Position : Rect.AnchoredPosition;

    protected override void ApplyTransition(float progress)
    {
        Vector2 position = Vector2.Lerp(m_start, Current.position, progress);
        if (IsAbsolute)
        {
            Transform.Position = position;
        }
        else
        {
            Rect.AnchoredPosition = position;
        }
    }

    public sealed class Entry : UITransitionEntry
    {
        /// <summary>
        /// Decides how position is read; left unset, it is ANCHOR_RELATIVE.
        /// </summary>
        public PositionMode positionMode;
        public Vector2 position;
    }
}
