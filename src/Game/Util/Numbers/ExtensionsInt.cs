/*
 * Widens integers to float before the range mapping, so 1 within 0 to 4 becomes a quarter, not
 * zero.
 */
namespace RizorIviz;

/// <summary>The integer forms of the game's range mapping; see <see cref="ExtensionsFloat"/>.</summary>
public static class ExtensionsInt
{
    /// <summary>
    /// Called through the class name because me.Map would bind to this same overload and recurse
    /// without end.
    /// </summary>
    public static float Map(this int me, int inputMin, int inputMax, float outputMin, float outputMax) =>
        ExtensionsFloat.Map(me, inputMin, inputMax, outputMin, outputMax);

    public static float Map(this int me, int inputMin, int inputMax, float outputMin, float outputMax, TweenFunc ease) =>
        ExtensionsFloat.Map(me, inputMin, inputMax, outputMin, outputMax, ease);

    public static bool IsInsideRange(this int me, int min, int max) => me.IsBetween(min, max);
}
