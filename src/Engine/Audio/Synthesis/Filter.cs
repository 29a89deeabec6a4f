/*
 * Advances two state values by one input sample and derives the low, band and high outputs from
 * the result. Tune changes the coefficients but leaves the state, so a sweep can go on mid-sound.
 * Each output call takes a step, so call just one per sample.
 */
namespace Engine;

/// <summary>A two-pole state-variable filter, which stays stable while it is swept.</summary>
internal struct Filter
{
    private const float HIGHEST_HZ = Mixer.SAMPLE_RATE * 0.45f;

    private float m_slope;
    private float m_damping;
    private float m_scale;
    private float m_bandState;
    private float m_lowState;

    public Filter(float hz, float q) => Tune(hz, q);

    public void Tune(float hz, float q)
    {
        // The tangent grows without bound towards half the sample rate; the cap holds the slope at
        // about 6.3.
        m_slope = MathF.Tan(MathF.PI * Math.Min(hz, HIGHEST_HZ) / Mixer.SAMPLE_RATE);
        m_damping = 1f / q;
        m_scale = 1f / (1f + (m_slope * (m_slope + m_damping)));
    }

    public float Lowpass(float input) => Step(input).Low;

    /// <summary>
    /// The band alone peaks at q, so the damping, 1 / q, brings the centre to a gain of 1.
    /// </summary>
    public float Bandpass(float input) => Step(input).Band * m_damping;

    public float Highpass(float input)
    {
        (float low, float band) = Step(input);
        return input - (band * m_damping) - low;
    }

    private (float Low, float Band) Step(float input)
    {
        float band = (m_bandState + (m_slope * (input - m_lowState))) * m_scale;
        float low = m_lowState + (m_slope * band);
        m_bandState = (2f * band) - m_bandState;
        m_lowState = (2f * low) - m_lowState;
        return (low, band);
    }
}
