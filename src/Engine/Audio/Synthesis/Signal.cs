namespace Engine;

/// <summary>Measures and combines runs of samples.</summary>
public static class Signal
{
    public const float SILENCE = 1e-6f;

    private const int LOUDNESS_WINDOW = Mixer.SAMPLE_RATE / 10;
    private const float PEAK_TO_LOUDNESS = 1f / 5f;

    public static float FromDecibels(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static float ToDecibels(float gain) => 20f * MathF.Log10(Math.Max(gain, SILENCE));

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>
    /// How loud mono samples seem: the power of their loudest tenth of a second, with less weight on the bass and more on the
    /// treble, as ears have it. A click too short to have much power counts by its peak.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        var bass = new Filter(70f, 0.5f);
        var treble = new Filter(1200f, 0.5f);
        var window = new float[LOUDNESS_WINDOW];
        float sum = 0f;
        float loudest = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float weighted = bass.Highpass(samples[i]) + treble.Highpass(samples[i]);
            sum += (weighted * weighted) - window[i % LOUDNESS_WINDOW];
            window[i % LOUDNESS_WINDOW] = weighted * weighted;
            loudest = Math.Max(loudest, sum);
        }

        return Math.Max(Math.Max(MathF.Sqrt(loudest / LOUDNESS_WINDOW), Peak(samples) * PEAK_TO_LOUDNESS), SILENCE);
    }

    /// <summary>Adds samples from an offset on; what does not fit is left out.</summary>
    internal static void Add(Span<float> mix, long offset, ReadOnlySpan<float> samples, float gain)
    {
        Span<float> rest = mix[(int)Math.Min(offset, mix.Length)..];
        for (int i = Math.Min(samples.Length, rest.Length) - 1; i >= 0; i--)
        {
            rest[i] += samples[i] * gain;
        }
    }

    internal static void Scale(Span<float> samples, float gain)
    {
        foreach (ref float sample in samples)
        {
            sample *= gain;
        }
    }

    /// <summary>
    /// Takes away what the samples lean to one side by. A loop has no ends and moves evenly; otherwise the correction follows a
    /// bump that is nothing at both ends, far below what ears hear in anything longer than a few hundredths of a second.
    /// </summary>
    internal static void Centre(Span<float> samples, bool loops)
    {
        if (samples.Length < 2)
        {
            return;
        }

        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample;
        }

        // The bump's average is 1.
        float offset = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= loops ? offset : offset * (1f - MathF.Cos(MathF.Tau * i / (samples.Length - 1)));
        }
    }

    /// <summary>Fades all of the samples, from full to nothing.</summary>
    internal static void FadeOut(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= 1f - ((i + 1f) / samples.Length);
        }
    }
}
