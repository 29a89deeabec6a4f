/*
 * Converts between a value in a range and its 0..1 progress, reading the bounds anew on each call.
 */
namespace KVT.ProcGen;

/// <summary>Maps one range to and from 0..1, clamped.</summary>
public sealed class RangeMapper
{
    public float m_lower;
    public float m_upper = 1;

    public float InputLower => m_lower;

    public float InputUpper => m_upper;

    public float GetNormalisedInput(float input) => Normalise(input, m_lower, m_upper);

    public float GetMappedOutput(float progress) => m_lower.Lerp(m_upper, progress.Clamp(0, 1));

    /// <summary>
    /// Needs upper above lower: with 2 and 6, an input of 3 gives 0.25 and 9 gives 1.
    /// </summary>
    internal static float Normalise(float input, float lower, float upper) =>
        MathF.Max(MathF.Min(input, upper) - lower, 0) / (upper - lower);
}
