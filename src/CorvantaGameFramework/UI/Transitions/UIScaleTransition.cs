/*
 * Blends the object's scale from a start chosen in StartTransition to the entry's target,
 * remembering the last scale applied.
 */
namespace KVT;

/// <summary>Scales the object.</summary>
public sealed class UIScaleTransition : UIStateTransition<UIScaleTransition.Entry>
{
    private Vector2? m_currentScale;
    private Vector2 m_start;

    /// <summary>
    /// Without an implicit start, the last scale applied here wins, and the transform's own scale
    /// serves only before anything was applied.
    /// </summary>
    protected override void StartTransition() =>
        m_start = Current.useImplicitStartScale ? Current.imlplicitStartScale : m_currentScale ?? Transform.LocalScale;

    protected override void ApplyTransition(float progress) =>
        m_currentScale = Transform.LocalScale = Vector2.Lerp(m_start, Current.scale, progress);

    public sealed class Entry : UITransitionEntry
    {
        public Vector2 scale = Vector2.One;

        /// <summary>Starts from <see cref="imlplicitStartScale"/> instead of the scale of the moment.</summary>
        public bool useImplicitStartScale;
        public Vector2 imlplicitStartScale;
    }
}
