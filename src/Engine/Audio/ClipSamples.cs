namespace Engine;

/// <summary>A clip's samples as the mixer reads them: those given as they are, and those rendered in 16 bits.</summary>
internal readonly struct ClipSamples
{
    // A power of two, so that halves, quarters and silence come back exactly.
    private const float FULL_SCALE = 32768f;
    private const float STEP = 1f / FULL_SCALE;

    private readonly float[]? m_given;
    private readonly short[]? m_rendered;

    public ClipSamples(float[] given) => m_given = given;

    public ClipSamples(short[] rendered) => m_rendered = rendered;

    public float this[int index] => m_given != null ? m_given[index] : m_rendered![index] * STEP;

    /// <summary>
    /// Rendered sound is kept in 16 bits, half the memory of floats and finer than anyone hears in a game. Samples beyond -1
    /// to 1 are clamped.
    /// </summary>
    public static short[] Compact(ReadOnlySpan<float> samples)
    {
        var compact = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            compact[i] = ToPcm(samples[i]);
        }

        return compact;
    }

    /// <summary>Two channels into one stereo clip's samples, left and right in turn.</summary>
    public static short[] Compact(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var stereo = new short[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            stereo[i * 2] = ToPcm(left[i]);
            stereo[(i * 2) + 1] = ToPcm(right[i]);
        }

        return stereo;
    }

    private static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * FULL_SCALE), short.MinValue, short.MaxValue);

    public float[] ToFloats()
    {
        if (m_given != null)
        {
            return m_given;
        }

        var floats = new float[m_rendered!.Length];
        for (int i = 0; i < floats.Length; i++)
        {
            floats[i] = m_rendered[i] * STEP;
        }

        return floats;
    }
}
