/*
 * Drives an item's local position from m_progress, which OnUpdate advances and hands to Hover or
 * Slide to get a share between the two positions. Init sets the starting progress for the chosen
 * style, so it runs again on enabling, disabling and restarting.
 */
namespace RizorIviz;

/// <summary>Moves an item between two local positions, over and over.</summary>
public sealed class AnimationMove : Component
{
    private const float FIRST_SLIDE_DELAY = 0.5f;

    public required SceneObject m_itemToAnimate;
    public Vector2 m_fromPosition;
    public Vector2 m_toPosition;

    /// <summary>Seconds: the pause between slides, or the period of a hover.</summary>
    public float m_delayBetweenRepeat;

    public bool m_randomStartPos;
    public MoveSyle m_moveStyle;

    private float m_progress;
    private bool m_playAnim;

    public enum MoveSyle
    {
        /// <summary>A one-way slide of a second, then a jump back.</summary>
        SHAWING,

        /// <summary>A smooth back and forth.</summary>
        HOVER,
    }

    public void Init()
    {
        float hoverStart = m_randomStartPos ? Rng.Range(0, m_delayBetweenRepeat) : 0;
        // Negative progress is waiting time for a slide. The random start applies to hovering
        // only.
        m_progress = m_moveStyle == MoveSyle.SHAWING ? -FIRST_SLIDE_DELAY : hoverStart;
        m_playAnim = true;
        m_itemToAnimate.Transform.LocalPosition = m_fromPosition;
    }

    public void ReStartAnim() => Init();

    /// <summary>
    /// Leaves the item where it is; only Init sets it going again, from the beginning.
    /// </summary>
    public void StopAnim() => m_playAnim = false;

    protected override void OnEnabled() => Init();

    protected override void OnDisabled() => Init();

    protected override void OnUpdate()
    {
        if (m_playAnim)
        {
            m_progress += Time.Delta;
            float share = m_moveStyle == MoveSyle.HOVER ? Hover() : Slide();
            m_itemToAnimate.Transform.LocalPosition = Vector2.Lerp(m_fromPosition, m_toPosition, share);
        }
    }

    private float Hover()
    {
        // Without a positive period there is nothing to divide by, so the item stays at the from
        // position.
        if (m_delayBetweenRepeat <= 0)
        {
            return 0;
        }

        m_progress %= m_delayBetweenRepeat;
        // Starts midway, not at an end: with a period of 4, progress 0 gives 0.5, 1 gives 1 and 3
        // gives 0.
        return (MathF.Sin(m_progress * MathF.Tau / m_delayBetweenRepeat) + 1) / 2;
    }

    private float Slide()
    {
        float share = Easing.Evaluate(Ease.InOutCubic, Maths.Clamp01(m_progress));
        // The share is taken before this reset, so the end position is still shown for a frame. A
        // delay of 2 then holds the item at the start for two seconds.
        m_progress = m_progress >= 1 ? -m_delayBetweenRepeat : m_progress;
        return share;
    }
}
