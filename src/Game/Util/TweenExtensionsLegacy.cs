namespace RizorIviz;

/// <summary>The game's way to evaluate an easing curve: no overshoot, and an unknown kind stands still.</summary>
public static class TweenExtensionsLegacy
{
    public static float EvaluateTweenByType(TweenType kind, float start, float end, float progress) =>
        kind is >= TweenType.linear and <= TweenType.easeInOutElastic
            ? AnimationUtils.DoTweenFunc(kind, start, end, progress)
            : start;
}
