/*
 * Swings the item with one endless back-and-forth tween that belongs to the item. Enabling stores
 * the item's rotation before the tween can change it, and disabling cancels the tween and puts
 * that rotation back. The two angles are absolute, not added to the stored rotation.
 */
namespace RizorIviz;

/// <summary>Rocks an item between two angles for as long as it is enabled.</summary>
public sealed class AnimationSway : Component
{
    public required SceneObject m_itemToAnimate;
    public float m_fromRotationDegrees = -5;
    public float m_toRotationDegrees = 5;
    /// <summary>
    /// Seconds for one way, so a full swing there and back takes twice as long.
    /// </summary>
    public float m_moveTime = 1;

    /// <summary>Seconds before the first swing.</summary>
    public float m_delayBetweenRepeat;

    public Curve? m_animationCurve;

    /// <summary>Used when there is no curve.</summary>
    public Ease m_ease = Ease.InOutSine;

    private float m_startingRotation;

    public void AnimateObject()
    {
        Tweens.Value(m_itemToAnimate, 0f, 1f, m_moveTime, ShowProgress)
            .SetEase(m_animationCurve == null ? m_ease : Ease.Linear)
            .SetDelay(m_delayBetweenRepeat)
            .PingPong();
    }

    protected override void OnEnabled()
    {
        m_startingRotation = m_itemToAnimate.Transform.LocalRotation;
        AnimateObject();
    }

    protected override void OnDisabled()
    {
        // Cancels by item, so it must come before the rotation is restored, or the tween could
        // overwrite it.
        Tweens.Cancel(m_itemToAnimate);
        m_itemToAnimate.Transform.LocalRotation = m_startingRotation;
    }

    private void ShowProgress(float progress)
    {
        float share = m_animationCurve?.Evaluate(progress) ?? progress;
        m_itemToAnimate.Transform.LocalRotation = float.Lerp(m_fromRotationDegrees, m_toRotationDegrees, share);
    }
}
