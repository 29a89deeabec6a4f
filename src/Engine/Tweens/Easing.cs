namespace Engine;

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    private const float BACK_PULL = 1.70158f;
    private const float BACK_PULL_BOTH_ENDS = BACK_PULL * 1.525f;

    /// <summary>Eases a progress of 0 to 1. The overshoot scales back and elastic curves; unknown kinds are linear.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = 1, float period = 0.3f)
    {
        if (ease is <= Ease.Linear or > Ease.InOutElastic)
        {
            return t;
        }

        // The curves come in threes (in, out, in-out), except that the quadratic three start with out.
        int index = ease switch { Ease.InQuad => 0, Ease.OutQuad => 1, _ => ease - Ease.OutQuad };
        Ease family = index < 3 ? Ease.InQuad : Ease.OutQuad + (index / 3 * 3);
        float pull = ease == Ease.InOutBack ? BACK_PULL_BOTH_ENDS : BACK_PULL;

        float In(float x) => EaseIn(family, x, overshoot, pull, period);

        return (index % 3) switch
        {
            0 => In(t),
            1 => 1 - In(1 - t),
            _ => t < 0.5f ? In(2 * t) / 2 : 1 - (In(2 - (2 * t)) / 2),
        };
    }

    private static float EaseIn(Ease family, float t, float overshoot, float pull, float period) => family switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(MathF.Max(0, 1 - (t * t))),
        Ease.InBounce => 1 - Bounce(1 - t),
        Ease.InBack => t * t * ((((pull * overshoot) + 1) * t) - (pull * overshoot)),
        _ => Elastic(t, overshoot, period),
    };

    // Four parabolas of one steepness, each landing on 1 and a quarter as high as the one before.
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        (float middle, float halfWidth) = x switch { < 1 => (0f, 1f), < 2 => (1.5f, 0.5f), < 2.5f => (2.25f, 0.25f), _ => (2.625f, 0.125f) };
        return 1 - (halfWidth * halfWidth) + ((x - middle) * (x - middle));
    }

    private static float Elastic(float t, float overshoot, float period)
    {
        if (t is <= 0 or >= 1)
        {
            return Maths.Clamp01(t);
        }

        float amplitude = MathF.Max(overshoot, 1);
        float phase = MathF.Asin(1 / amplitude);
        return amplitude * MathF.Pow(2, 10 * (t - 1)) * MathF.Sin(((1 - t) * MathF.Tau / period) + phase);
    }
}
