using System.Globalization;

namespace KVT;

/// <summary>Limits, mapping, chance and cached texts of integers.</summary>
public static partial class ExtensionsInt
{
    private static readonly Dictionary<int, string> s_numberStrings = [];

    /// <summary>The number's text, made once: for counters that are shown every frame.</summary>
    public static string ToStringCached(this int me)
    {
        if (!s_numberStrings.TryGetValue(me, out string? text))
        {
            text = me.ToString(CultureInfo.InvariantCulture);
            s_numberStrings.Add(me, text);
        }

        return text;
    }

    public static float ToFloat(this int me) => me;

    public static int Lerp(this int me, int target, float progress) => (int)((target - me) * progress + me);

    public static int Clamp(this int me, int min, int max) => NumberRules.Clamp(me, min, max);

    public static void Clamp(ref int variable, int min, int max) => variable = variable.Clamp(min, max);

    public static int ClampToCeiling(this int me, int ceiling) => Math.Min(me, ceiling);

    public static int ClampToFloor(this int me, int floor) => Math.Max(me, floor);

    /// <summary>Moves this number by whole spans into the range, whose upper bound is excluded.</summary>
    public static int Wrap(this int me, int min, int max) => (int)NumberRules.Wrap<long>(me, min, max);

    /// <summary>Unlike <see cref="Math.Abs(int)"/> this never throws: the smallest integer stays itself.</summary>
    public static int Abs(this int me) => me < 0 ? unchecked(-me) : me;

    /// <summary>1 or -1; zero counts as positive.</summary>
    public static int Sign(this int me) => me < 0 ? -1 : 1;

    public static int ToPositiveBit(this int me) => me > 0 ? 1 : 0;

    public static bool Comparison(this int me, int other, ComparisonType type) => NumberRules.Compare(me, other, type);

    public static bool Comparison(this long me, long other, ComparisonType type) => NumberRules.Compare(me, other, type);

    public static bool IsOdd(this int me) => (me & 1) != 0;

    public static bool IsEven(this int me) => (me & 1) == 0;

    public static bool IsMultipleOf(this int me, int multiple) => multiple == 0 ? me == 0 : (long)me % multiple == 0;

    public static bool IsBetween(this int me, int min, int max) => me >= min && me <= max;

    public static bool IsBetween(this int me, IntVector2 range) => me.IsBetween(range.X, range.Y);

    /// <summary>Exact halves go to the even multiple.</summary>
    public static int RoundToClosestMultipleOf(this int me, int multiple) => (int)MathF.Round(me / (float)multiple) * multiple;

    public static bool PercentChance(this int me) => (me / 100f).FractionChance();

    /// <summary>Adds from 0 up to, but never, the range.</summary>
    public static int PlusRandomAmount(this int me, int range) => me + Rng.Range(0, range);

    public static int RandomSign(this int me) => 0.5f.FractionChance() ? me : -me;

    public static int PlusSetAmountWithChance(this int me, int amount, float chance) =>
        chance.FractionChance() ? me + amount : me;

    /// <summary>Maps the input range, which may be reversed, onto the output range, clamped.</summary>
    public static float Map(this int me, int inputMin, int inputMax, float outputMin, float outputMax) =>
        me.ToFloat().Map(inputMin, inputMax, outputMin, outputMax);

    public static float Map(this int me, int inputMin, int inputMax, float outputMin, float outputMax, TweenFunc ease) =>
        me.ToFloat().Map(inputMin, inputMax, outputMin, outputMax, ease);

    /// <summary>An opaque colour from the three lowest bytes, red first.</summary>
    public static Color HashToColor(this int hash) =>
        new((byte)hash / 255f, (byte)(hash >> 8) / 255f, (byte)(hash >> 16) / 255f, 1);
}
