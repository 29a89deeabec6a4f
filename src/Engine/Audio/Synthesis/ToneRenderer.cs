/*
 * Renders a tone in blocks of 32 samples. For each block, Render has Tune set the oscillator,
 * mouth and filters for the block's end, asks GetLevel for the loudness there, and ramps towards
 * it while NextSample runs the oscillator through the mouth and filters. Oscillator phase, filter
 * memory, the grain level and the random stream carry over between blocks, so blocks must run in
 * order, and a second Render on the same instance would not start afresh.
 */
namespace Engine;

/// <summary>Renders one tone of one note.</summary>
internal sealed class ToneRenderer
{
    // Pitch, filters and envelope are worked out once for this many samples.
    private const int BLOCK = 32;
    /// <summary>
    /// Applied once per block, not per sample: after ten blocks without a new grain, about a tenth
    /// of the level is left.
    /// </summary>
    private const float GRAIN_FADE = 0.8f;
    private const float RUMBLE_HZ = 25f;

    private readonly Tone m_tone;
    private readonly Note m_note;
    private readonly RngStream m_random;
    private readonly Oscillator m_oscillator;
    private readonly Mouth? m_mouth;
    private readonly float m_duration;
    /// <summary>
    /// Filter is a struct that changes as it runs; were these fields readonly, calls would work on
    /// copies and lose their state.
    /// </summary>
    private Filter m_lowpass;
    private Filter m_bandpass;
    private Filter m_bandTop;
    private Filter m_rumble = new(RUMBLE_HZ, 0.5f);
    private float m_grain = 1f;

    public ToneRenderer(Tone tone, Note note)
    {
        m_tone = tone;
        m_note = note;
        // Noise and grains draw from this one stream, so an added or reordered draw changes how a
        // given seed sounds.
        m_random = new RngStream(note.Seed);
        m_oscillator = new Oscillator(tone.Wave, m_random);
        m_mouth = tone.Vowels == null ? null : new Mouth(tone.Vowels == "*" ? note.Vowels : tone.Vowels, note.Throat);
        m_duration = tone.GetDuration(note.Seconds);
    }

    /// <summary>How many samples the tone lasts.</summary>
    public int Frames => (int)Mixer.ToFrames(m_duration);

    /// <summary>Fills every one of <see cref="Frames"/> samples.</summary>
    public void Render(Span<float> samples)
    {
        float level = 0f;
        for (int start = 0; start < samples.Length; start += BLOCK)
        {
            int end = Math.Min(start + BLOCK, samples.Length);
            float time = (float)end / Mixer.SAMPLE_RATE;
            Tune(time);
            // Dividing by the block's real length lets a short last block still reach its target.
            float change = (GetLevel(time) - level) / (end - start);
            for (int i = start; i < end; i++)
            {
                level += change;
                samples[i] = NextSample() * level;
            }
        }
    }

    private float NextSample()
    {
        float sample = m_oscillator.Next();
        if (m_mouth != null)
        {
            sample = m_mouth.Shape(sample);
        }

        if (m_tone.Bandpass != null)
        {
            sample = m_bandTop.Lowpass(m_bandpass.Bandpass(sample));
        }

        if (m_tone.Lowpass != null)
        {
            sample = m_lowpass.Lowpass(sample);
        }

        return m_rumble.Highpass(sample);
    }

    private void Tune(float time)
    {
        float progress = time / m_duration;
        float shift = Pitches.ToRatio(m_note.Shift);
        float hz = m_tone.Hz == null ? Pitches.ToHz(m_note.Pitch) : Contour.FrequencyAt(m_tone.Hz, progress);
        // Bend, shift and ratio multiply the frequency even when a contour replaces the note's
        // pitch; a shift of 12 doubles it.
        m_oscillator.Step = hz * m_tone.Ratio * shift * Pitches.ToRatio(GetBend(time)) / Mixer.SAMPLE_RATE;
        m_mouth?.MoveTo(progress);
        if (m_tone.Fm is [float ratio, float index, float seconds])
        {
            m_oscillator.FmRatio = ratio;
            // Zero seconds must bypass Settle, which divides by them.
            m_oscillator.FmIndex = seconds > 0f ? index * Settle(time, seconds) : index;
        }

        if (m_tone.Lowpass != null)
        {
            m_lowpass.Tune(Contour.FrequencyAt(m_tone.Lowpass, progress) * shift, m_tone.Q);
        }

        if (m_tone.Bandpass != null)
        {
            // Noise has so much more treble than bass that one filter's skirt would leave a hiss.
            float centre = Contour.FrequencyAt(m_tone.Bandpass, progress) * shift;
            m_bandpass.Tune(centre, m_tone.Q);
            m_bandTop.Tune(centre * 2f, 0.7f);
        }
    }

    private float GetBend(float time)
    {
        float semitones = m_note.Bend == null ? 0f : Contour.At(m_note.Bend, time / m_duration);
        if (m_tone.Scoop is [float start, float seconds])
        {
            // A scoop of -12 over 0.1 seconds is still about -1.6 semitones off at 0.05.
            semitones += start * Settle(time, seconds);
        }

        if (m_tone.Vibrato is [float rate, float depth])
        {
            semitones += depth * MathF.Sin(MathF.Tau * rate * time);
        }

        return semitones;
    }

    private float GetLevel(float time)
    {
        float level = m_tone.GetEnvelope(time, m_note.Seconds);
        if (m_tone.Tremolo is [float rate, float depth])
        {
            // Starts at full level and dips to 1 - depth half a cycle later.
            level *= 1f - (depth * (0.5f - (0.5f * MathF.Cos(MathF.Tau * rate * time))));
        }

        if (m_tone.Grains > 0f)
        {
            // The chance is per block, so GetLevel must run exactly once for each, and a block
            // starts at most one grain.
            bool isNewGrain = m_random.NextSingle() < m_tone.Grains * BLOCK / Mixer.SAMPLE_RATE;
            m_grain = isNewGrain ? float.Lerp(0.3f, 1f, m_random.NextSingle()) : m_grain * GRAIN_FADE;
            level *= m_grain;
        }

        return level;
    }

    /// <summary>Falls from 1 to next to nothing in the given seconds.</summary>
    private static float Settle(float time, float seconds) => MathF.Exp(-4f * time / seconds);
}
