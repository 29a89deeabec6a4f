namespace Engine;

/// <summary>A clip's samples as the mixer reads them: those given as they are, and those rendered in 16 bits.</summary>
internal readonly struct ClipSamples
{
    // A power of two, so that halves, quarters and silence come back exactly.
    private const float FULL_SCALE = 32768f;
    private const float STEP = 1f / FULL_SCALE;

    private readonly float[]? m_given;
    private readonly RenderedSamples? m_rendered;

    public ClipSamples(float[] given) => m_given = given;

    public ClipSamples(RenderedSamples rendered) => m_rendered = rendered;

    public float this[int index] => m_given != null ? m_given[index] : m_rendered![index] * STEP;

    /// <summary>
    /// Rendered sound is kept in 16 bits, half the memory of floats and finer than anyone hears in a game. Samples beyond -1
    /// to 1 are clamped.
    /// </summary>
    public static RenderedSamples Compact(ReadOnlySpan<float> samples)
    {
        var compact = new RenderedSamples(samples.Length);
        Span<short> pcm = compact.Writable;
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm(samples[i]);
        }

        return compact;
    }

    /// <summary>Two channels into one stereo clip's samples, left and right in turn.</summary>
    public static RenderedSamples Compact(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var stereo = new RenderedSamples(left.Length * 2);
        Span<short> pcm = stereo.Writable;
        for (int i = 0; i < left.Length; i++)
        {
            pcm[i * 2] = ToPcm(left[i]);
            pcm[(i * 2) + 1] = ToPcm(right[i]);
        }

        return stereo;
    }

    private static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * FULL_SCALE), short.MinValue, short.MaxValue);

    /// <summary>
    /// Keeps rendered samples until <see cref="EndReading"/>, so that a clip let go of meanwhile does not take them away;
    /// false, with nothing to end, when they are gone already.
    /// </summary>
    public bool BeginReading() => m_rendered?.BeginReading() ?? true;

    public void EndReading() => m_rendered?.EndReading();

    /// <summary>The samples as floats, read between <see cref="BeginReading"/> and <see cref="EndReading"/>.</summary>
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
