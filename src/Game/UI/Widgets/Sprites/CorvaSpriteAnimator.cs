namespace RizorIviz;

/// <summary>Cycles the pictures of a sprite renderer, with a pause between loops.</summary>
public sealed class CorvaSpriteAnimator : Component
{
    public bool playOnEnable;

    private SpriteRenderer? m_spriteRenderer;
    private IReadOnlyList<Sprite>? m_animation;
    private float m_animationFrameDelay;
    private float m_animationLoopDelay;

    /// <param name="animationDelay">Seconds that each picture stays.</param>
    /// <param name="animationLoopDelay">Seconds that the last one stays on top of that.</param>
    public void SetupAnimator(
        SpriteRenderer? spriteRenderer, IReadOnlyList<Sprite>? spriteAnimation, float animationDelay, float animationLoopDelay)
    {
        (m_spriteRenderer, m_animation) = (spriteRenderer, spriteAnimation);
        (m_animationFrameDelay, m_animationLoopDelay) = (animationDelay, animationLoopDelay);
    }

    public void PlayAnimation() => StartRoutine(StartAnimation());

    public IEnumerator<Wait> StartAnimation()
    {
        while (m_spriteRenderer is { } renderer && m_animation is { Count: > 0 } animation)
        {
            for (int i = 0; i < animation.Count; i++)
            {
                renderer.Sprite = animation[i];
                yield return Wait.Seconds(m_animationFrameDelay);
            }

            yield return Wait.Seconds(m_animationLoopDelay);
        }
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            PlayAnimation();
        }
    }
}
