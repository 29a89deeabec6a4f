using DoubleEase = System.Func<double, double, double, double>;

namespace KVT;

/// <summary>The double-precision counterparts of <see cref="ExtensionsFloat"/>. Ranges must not be reversed here.</summary>
public static class ExtensionsDouble
{
    public static double Lerp(this double me, double target, double progress) => (target - me) * progress + me;

    public static double MoveToward(this double me, double target, double delta) => me + (target - me).Clamp(-delta, delta);

    public static double ToRadians(this double me) => me * ExtensionsFloat.DEGREES_TO_RADIANS;

    public static double ToDegrees(this double me) => me * ExtensionsFloat.RADIANS_TO_DEGREES;

    public static double Squared(this double me) => me * me;

    public static double Abs(this double me) => Math.Abs(me);

    public static double Sign(this double me) => me >= 0 ? 1 : -1;

    public static double RoundDownToDecimalPlace(this double me, int decimalPlaces)
    {
        double power = MathF.Pow(10, decimalPlaces);
        return (int)(me * power) / power;
    }

    public static int RoundUpToInt(this double me) => (int)Math.Ceiling(me);

    public static int ToInt(this double me) => (int)me;

    public static float ToFloat(this double me) => (float)me;

    public static double Wrap(this double me, double min, double max) => NumberRules.Wrap(me, min, max);

    public static double Clamp(this double me, double min, double max) => NumberRules.Clamp(me, min, max);

    public static void Clamp(ref double variable, double min, double max) => variable = variable.Clamp(min, max);

    public static double ClampToCeiling(this double me, double ceiling) => me > ceiling ? ceiling : me;

    public static double ClampToFloor(this double me, double floor) => me < floor ? floor : me;

    public static bool InsideRange(this double me, double min, double max) => me >= min && me <= max;

    public static bool OutsideRange(this double me, double min, double max) => me > max || me < min;

    public static double NormaliseFromRange(this double me, double min, double max) => (me.Clamp(min, max) - min) / (max - min);

    public static double Map(this double me, double inputMin, double inputMax, double outputMin, double outputMax) =>
        me.NormaliseFromRange(inputMin, inputMax).MapNormal(outputMin, outputMax);

    public static double Map(
        this double me, double inputMin, double inputMax, double outputMin, double outputMax, DoubleEase ease) =>
        ease(outputMin, outputMax, me.NormaliseFromRange(inputMin, inputMax));

    public static int MapToInt(this double me, double inputMin, double inputMax, int outputMin, int outputMax) =>
        (int)me.Map(inputMin, inputMax, outputMin, outputMax);

    public static double MapUnbounded(this double me, double inputMin, double inputMax, double outputMin, double outputMax) =>
        ((me - inputMin) / (inputMax - inputMin)).MapNormal(outputMin, outputMax);

    public static double MapNormal(this double me, double outputMin, double outputMax) => outputMin.Lerp(outputMax, me);

    public static double MapNormal(this double me, double outputMin, double outputMax, DoubleEase ease) =>
        ease(outputMin, outputMax, me);

    public static double MapNormalEase(this double me, DoubleEase ease) => ease(0, 1, me);

    public static bool Comparison(this double me, double other, ComparisonType type) => NumberRules.Compare(me, other, type);

    public static bool FractionChance(this double me) => Rng.Value < me;

    public static double PlusRandomAmount(this double me, double range) => me + Rng.Value * range;

    public static double PlusMinusRandomAmount(this double me, double range) => me - range + Rng.Value * range * 2;
}
