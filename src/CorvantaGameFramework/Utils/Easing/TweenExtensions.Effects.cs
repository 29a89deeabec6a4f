namespace KVT;

// Hops and wobbles.
public static partial class TweenExtensions
{
    private const float HOP_RISE = 0.2f;
    private const float WOBBLE_STRETCH = 1.3f;
    private const float SIMPLE_WOBBLE_SWELL = 1.2f;
    private const float SIMPLE_WOBBLE_SECONDS = 0.5f;

    /// <summary>The height of a hop that shoots up and comes down bouncing.</summary>
    public static float BounceOffset(float height, float progress) => progress < HOP_RISE
        ? AnimationUtils.DoTweenFunc(TweenType.easeOutExpo, 0, height, progress / HOP_RISE)
        : AnimationUtils.DoTweenFunc(TweenType.easeOutBounce, height, 0, (progress - HOP_RISE) / (1 - HOP_RISE));

    /// <summary>A squash and stretch that keeps the area and dies away as the progress nears 1.</summary>
    public static Vector2 ScaleWobble(Vector2 baseScale, float progress)
    {
        float stretch = Math.Clamp(AnimationUtils.DoTweenFunc(TweenType.easeOutElastic, WOBBLE_STRETCH, 1, progress), 0.7f, 1.5f);
        return new Vector2(baseScale.X / stretch, baseScale.Y * stretch);
    }

    /// <summary>Swells the object at once and lets it spring back to its present scale.</summary>
    public static Tween ScaleWobbleSimple(this SceneObject me, float overshoot = 4) =>
        me.TweenScale(me.Transform.LocalScale, SIMPLE_WOBBLE_SECONDS)
            .From(me.Transform.LocalScale * SIMPLE_WOBBLE_SWELL)
            .SetEase(Ease.OutElastic, overshoot);

    public static Tween ScaleWobbleSimple(this RectTransform me, float overshoot = 4) => me.Owner.ScaleWobbleSimple(overshoot);

    public static Tween TweenWobble(this SceneObject me, float seconds) =>
        Tweens.Value(me, 0, 1, seconds, progress => OnUpdateWobble(progress, me.Transform));

    public static void OnUpdateWobble(float progress, Transform transform) =>
        transform.SetLocalScale2D(progress >= 1 ? Vector2.One : ScaleWobble(Vector2.One, progress));
}
