namespace KVT;

/// <summary>Evaluates easing curves directly, without a tween.</summary>
public static class AnimationUtils
{
    // Makes up for the thousandth by which an exponential curve falls short.
    private const float EXPO_GAIN = 1.001f;

    [Flags]
    public enum SteppedProgressOptionFlags
    {
        /// <summary>The result lies around 0 instead of 0.5.</summary>
        CENTERED = 1,

        /// <summary>The result runs up and back down within each cycle.</summary>
        FLIP_FLOP = 2,
    }

    /// <summary>A curve's value at a progress. Only the linear curve clamps it; unknown kinds are linear.</summary>
    public static float DoTweenFunc(TweenType kind, float start, float end, float progress, float overshoot = 1) =>
        start + ((end - start) * Evaluate(kind, progress, overshoot));

    /// <summary>A new callable for a curve that takes no overshoot: keep it, rather than asking every frame.</summary>
    public static TweenFunc ToTweenFunc(this TweenType kind)
    {
        if (kind is < TweenType.linear or > TweenType.easeInOutBounce)
        {
            Log.Error($"ToTweenFunc {kind} Not supported in this signature");
            kind = TweenType.linear;
        }

        return (start, end, progress) => DoTweenFunc(kind, start, end, progress);
    }

    /// <summary>
    /// Turns a progress in cycles into a staircase from 0 to 1. With a transition, each step eases to the next level during
    /// that fraction of its length and then holds it.
    /// </summary>
    public static float GetSteppedProgress(
        float progress, int steps, float stepTransition, TweenType kind, SteppedProgressOptionFlags flags, float overshoot = 1)
    {
        bool flipFlops = (flags & SteppedProgressOptionFlags.FLIP_FLOP) != 0;
        int count = Math.Max(steps, 1) * (flipFlops ? 2 : 1);
        float stepSize = 1f / count;
        if (progress > 1)
        {
            progress %= 1;
        }

        int step = (int)(progress * count);
        float value = step * stepSize;
        if (stepTransition > 0)
        {
            float withinStep = MathF.Min((progress - value) * count / stepTransition, 1);
            value = DoTweenFunc(kind, value, (step + 1) * stepSize, withinStep, overshoot);
        }

        if (flipFlops)
        {
            value = value > 0.5f ? 2 - (2 * value) : 2 * value;
        }

        return (flags & SteppedProgressOptionFlags.CENTERED) != 0 ? value - 0.5f : value;
    }

    private static float Evaluate(TweenType kind, float t, float overshoot) => kind switch
    {
        <= TweenType.linear or > TweenType.easeInOutElastic => Maths.Clamp01(t),
        TweenType.easeInExpo => EXPO_GAIN * Decay(1 - t),
        TweenType.easeOutExpo => EXPO_GAIN * (1 - Decay(t)),
        TweenType.easeInOutExpo => EXPO_GAIN / 2 * (t < 0.5f ? Decay(1 - (2 * t)) : 2 - Decay((2 * t) - 1)),
        TweenType.easeInOutBack => Easing.Evaluate(Ease.InOutBack, t, overshoot * overshoot),
        TweenType.easeInElastic => Elastic(Ease.InElastic, t, 0, Swing(overshoot, MathF.Min((1 - t) / 0.4f, 1))),
        TweenType.easeOutElastic => Elastic(Ease.OutElastic, t, 1, Swing(overshoot, MathF.Min(t / 0.4f, 1))),
        TweenType.easeInOutElastic => InOutElastic(t, overshoot),
        _ => Easing.Evaluate((Ease)kind, t, overshoot),
    };

    private static float Decay(float t) => MathF.Pow(2, -10 * t);

    private static float InOutElastic(float t, float overshoot)
    {
        float ramp = MathF.Min(MathF.Min(2 * t, 1 - (2 * t)) / 0.2f, 1);
        return Elastic(Ease.InOutElastic, t, t < 0.5f ? 0 : 1, Swing(overshoot, ramp));
    }

    /// <summary>An elastic curve whose swings about its resting level are scaled.</summary>
    private static float Elastic(Ease ease, float t, float rest, float swing) =>
        t is 0 or 1 ? t : rest + ((Easing.Evaluate(ease, t) - rest) * swing);

    // A large overshoot is ramped in, so that the curve does not jump where its swing is widest.
    private static float Swing(float overshoot, float ramp) => overshoot > 1 ? 1 + (ramp * (overshoot - 1)) : overshoot;
}
