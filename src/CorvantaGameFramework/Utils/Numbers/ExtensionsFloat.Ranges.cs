namespace KVT;

public static partial class ExtensionsFloat
{
    /// <summary>The upper bound is tested first, so bounds given the wrong way round snap to one end.</summary>
    public static float Clamp(this float me, float min, float max) => NumberRules.Clamp(me, min, max);

    public static void Clamp(ref float variable, float min, float max) => variable = variable.Clamp(min, max);

    public static float ClampToCeiling(this float me, float ceiling) => me > ceiling ? ceiling : me;

    public static float ClampToFloor(this float me, float floor) => me < floor ? floor : me;

    public static bool InsideRange(this float me, float min, float max) => me >= min && me <= max;

    public static bool OutsideRange(this float me, float min, float max) => me > max || me < min;

    /// <summary>Moves this number by whole spans into the range, whose upper bound is excluded.</summary>
    public static float Wrap(this float me, float min, float max) => NumberRules.Wrap(me, min, max);

    /// <summary>0 at the start and 1 at the end, clamped; the start may be the larger of the two.</summary>
    public static float NormaliseFromRange(this float me, float start, float end) =>
        (me.Clamp(MathF.Min(start, end), MathF.Max(start, end)) - start) / (end - start);

    /// <summary>Maps the input range, which may be reversed, onto the output range, clamped.</summary>
    public static float Map(this float me, float inputMin, float inputMax, float outputMin, float outputMax) =>
        me.NormaliseFromRange(inputMin, inputMax).MapNormal(outputMin, outputMax);

    public static float Map(this float me, float inputMin, float inputMax, float outputMin, float outputMax, TweenFunc ease) =>
        ease(outputMin, outputMax, me.NormaliseFromRange(inputMin, inputMax));

    public static int MapToInt(this float me, float inputMin, float inputMax, int outputMin, int outputMax) =>
        (int)me.Map(inputMin, inputMax, outputMin, outputMax);

    public static float MapUnbounded(this float me, float inputMin, float inputMax, float outputMin, float outputMax) =>
        ((me - inputMin) / (inputMax - inputMin)).MapNormal(outputMin, outputMax);

    /// <summary>Maps 0..1 onto the output range.</summary>
    public static float MapNormal(this float me, float outputMin, float outputMax) => outputMin.Lerp(outputMax, me);

    public static float MapNormal(this float me, float outputMin, float outputMax, TweenFunc ease) =>
        ease(outputMin, outputMax, me);

    public static float MapNormalEase(this float me, TweenFunc ease) => ease(0, 1, me);
}
