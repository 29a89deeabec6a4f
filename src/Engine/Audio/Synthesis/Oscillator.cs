namespace Engine;

/// <summary>The raw wave of a tone, one sample at a time.</summary>
internal sealed class Oscillator(Waveform wave, RngStream random)
{
    private const int STRING_SIZE = 2048;
    private const float PLUCK_POINT = 0.17f;
    private const float PLUCK_ROUGHNESS = 0.12f;

    private readonly float[] m_string = wave == Waveform.Pluck ? new float[STRING_SIZE] : [];
    private int m_written;
    private float m_phase;
    private float m_modulatorPhase;

    /// <summary>Cycles per sample.</summary>
    public float Step { get; set; }

    public float FmRatio { get; set; }

    public float FmIndex { get; set; }

    public float Next()
    {
        float sample = wave switch
        {
            Waveform.Sine => NextSine(),
            Waveform.Triangle => 1f - (4f * Math.Abs(Wrap(m_phase + 0.25f) - 0.5f)),
            Waveform.Saw => Saw(m_phase),
            Waveform.Square => Saw(m_phase) - Saw(Wrap(m_phase + 0.5f)),
            Waveform.Pluck => NextPluck(),
            _ => NextNoise(),
        };
        m_phase = Wrap(m_phase + Step);
        return sample;
    }

    private static float Wrap(float phase) => phase - (int)phase;

    private float NextNoise() => (random.NextSingle() * 2f) - 1f;

    private float NextSine()
    {
        m_modulatorPhase = Wrap(m_modulatorPhase + (Step * FmRatio));
        float modulation = FmIndex == 0f ? 0f : FmIndex * MathF.Sin(MathF.Tau * m_modulatorPhase);
        return MathF.Sin((MathF.Tau * m_phase) + modulation);
    }

    /// <summary>The jump is rounded over a sample on each side; a sharp one would alias into a harsh whine.</summary>
    private float Saw(float phase)
    {
        float after = Math.Max(1f - (phase / Step), 0f);
        float before = Math.Max(1f - ((1f - phase) / Step), 0f);
        return (2f * phase) - 1f + (after * after) - (before * before);
    }

    /// <summary>The shape of a pulled string goes round a delay of one period, a little smoother each time.</summary>
    private float NextPluck()
    {
        float period = Math.Clamp(1f / Step, 3f, STRING_SIZE - 3f);
        float along = m_written / period;
        float sample;
        if (along < 1f)
        {
            float bulge = Math.Min(along / PLUCK_POINT, (1f - along) / (1f - PLUCK_POINT));
            sample = bulge - 0.5f + (PLUCK_ROUGHNESS * NextNoise());
        }
        else
        {
            sample = (ReadString(period - 0.5f) + ReadString(period + 0.5f)) / 2f;
        }

        m_string[m_written++ % STRING_SIZE] = sample;
        return sample;
    }

    private float ReadString(float delay)
    {
        int newer = m_written - (int)delay + STRING_SIZE;
        return float.Lerp(m_string[newer % STRING_SIZE], m_string[(newer - 1) % STRING_SIZE], delay - (int)delay);
    }
}
