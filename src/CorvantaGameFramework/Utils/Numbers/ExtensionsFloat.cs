namespace KVT;

/// <summary>Interpolation, rounding, limits and chance on single-precision numbers.</summary>
public static partial class ExtensionsFloat
{
    /// <summary>Damping factors are given per frame at this rate.</summary>
    private const float REFERENCE_FRAME_RATE = 60;

    /// <summary>The progress is not clamped.</summary>
    public static float Lerp(this float me, float target, float progress) => (target - me) * progress + me;

    /// <summary>A half-cosine ease from 0 to 1.</summary>
    public static float CosMap(this float progress) => (MathF.Cos(progress * MathF.PI + MathF.PI) + 1) * 0.5f;

    public static float LerpHalfCos(this float me, float target, float progress) => me.Lerp(target, progress.CosMap());

    public static float MoveToward(this float me, float target, float delta) => me + (target - me).Clamp(-delta, delta);

    /// <summary>Closes in on the target; the smoothing is the share of the gap that is left after one frame.</summary>
    public static float DampToTarget(this float me, float target, float smoothing, float dt) =>
        me.Lerp(target, (1 - DampingOver(smoothing, dt)).Clamp(0, 1));

    public static float DampToTargetInverse(this float me, float target, float smoothing, float dt) =>
        me.Lerp(target, DampingOver(smoothing, dt).Clamp(0, 1));

    public static float DampToZero(this float me, float smoothing, float dt) => me * DampingOver(smoothing, dt);

    public static float Squared(this float me) => me * me;

    public static float ToPowerOf(this float me, float power) => MathF.Pow(me, power);

    public static float Abs(this float me) => MathF.Abs(me);

    /// <summary>1 or -1; zero counts as positive.</summary>
    public static float Sign(this float me) => me >= 0 ? 1 : -1;

    /// <summary>Cuts off the further decimals, so negative numbers move toward zero.</summary>
    public static float RoundDownToDecimalPlace(this float me, int decimalPlaces)
    {
        float power = MathF.Pow(10, decimalPlaces);
        return (int)(me * power) / power;
    }

    /// <summary>The remainder, with the sign of this number.</summary>
    public static float ModWithNegative(this float me, float mod) => me % mod;

    /// <summary>Halves round away from zero.</summary>
    public static int RoundToClosestInt(this float me) => (int)(me + 0.5f * me.Sign());

    /// <summary>The whole number that this one is but for rounding errors.</summary>
    public static int ToIntIgnoreError(this float me) => me.RoundToClosestInt();

    public static int RoundUpToInt(this float me) => (int)MathF.Ceiling(me);

    public static int ToInt(this float me) => (int)me;

    /// <summary>Rounds a value in 0..1 down to whole steps.</summary>
    public static float ClampNormalisedToSteps(this float me, int steps) => (int)(steps * me) / (float)steps;

    public static bool IsAlmostEqual(this float me, float other, float tolerance = float.Epsilon) =>
        (me - other).IsAlmostZero(tolerance);

    public static bool IsAlmostZero(this float me, float tolerance = float.Epsilon) => me.Abs() < tolerance;

    public static bool Comparison(this float me, float other, ComparisonType type) => NumberRules.Compare(me, other, type);

    /// <summary>True with this probability, 0..1.</summary>
    public static bool FractionChance(this float me) => Rng.Value < me;

    public static float PlusRandomAmount(this float me, float range) => me + Rng.Value * range;

    public static float PlusMinusRandomAmount(this float me, float range) => me - range + Rng.Value * range * 2;

    /// <summary>Moves this number either way by at least <paramref name="excludeMiddle"/> and at most the range.</summary>
    public static float PlusMinusRandomAmount(this float me, float range, float excludeMiddle)
    {
        float magnitude = excludeMiddle.Lerp(range, Rng.Value);
        return Rng.Value > 0.5f ? me + magnitude : me - magnitude;
    }

    public static Vector2 ToVector2(this float me) => new(me);

    public static Vector2 ToVector2asX(this float me) => new(me, 0);

    public static Vector2 ToVector2asY(this float me) => new(0, me);

    public static Vector3 ToVector3(this float me) => new(me);

    public static Vector3 ToVector3asX(this float me) => new(me, 0, 0);

    public static Vector3 ToVector3asY(this float me) => new(0, me, 0);

    public static Vector3 ToVector3asZ(this float me) => new(0, 0, me);

    public static Vector3 ToVectorInX(this float me) => me.ToVector3asX();

    public static Vector3 ToVectorInY(this float me) => me.ToVector3asY();

    public static Vector3 ToVectorInZ(this float me) => me.ToVector3asZ();

    /// <summary>Turns a factor for one frame into the factor for <paramref name="dt"/> seconds.</summary>
    internal static float DampingOver(float smoothing, float dt) => MathF.Pow(smoothing, dt * REFERENCE_FRAME_RATE);
}
