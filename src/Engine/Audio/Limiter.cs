/*
 * One level, carried from buffer to buffer, follows the louder channel and sets a shared gain;
 * RoundOff then bends the peaks that outrun it.
 */
namespace Engine;

/// <summary>Keeps the mix within -1 to 1: it turns loud passages down smoothly and rounds off the peaks that get past.</summary>
internal sealed class Limiter
{
    private const float THRESHOLD = 0.8f;
    private const float HEADROOM = 0.19f;
    /// <summary>
    /// The share of the gap closed per frame, about 1/44, so 1 ms closes some 63% of it.
    /// </summary>
    private const float ATTACK = 1f / (0.001f * Mixer.SAMPLE_RATE);
    private const float RELEASE = 1f / (0.15f * Mixer.SAMPLE_RATE);

    private float m_level = THRESHOLD;

    public void Process(Span<float> stereo)
    {
        for (int i = 0; i < stereo.Length; i += 2)
        {
            // A NaN or infinity would stay in m_level and spoil all later frames.
            float left = float.IsFinite(stereo[i]) ? stereo[i] : 0f;
            float right = float.IsFinite(stereo[i + 1]) ? stereo[i + 1] : 0f;
            // This floor keeps the gain from exceeding 1, so quiet passages are not boosted.
            float peak = Math.Max(THRESHOLD, Math.Max(Math.Abs(left), Math.Abs(right)));
            m_level += (peak - m_level) * (peak > m_level ? ATTACK : RELEASE);
            float gain = THRESHOLD / m_level;
            stereo[i] = RoundOff(left * gain);
            stereo[i + 1] = RoundOff(right * gain);
        }
    }

    private static float RoundOff(float sample)
    {
        float excess = Math.Abs(sample) - THRESHOLD;
        // Tanh stays within 1, so the result tops out at 0.8 + 0.19 = 0.99.
        return excess <= 0f ? sample : MathF.CopySign(THRESHOLD + (HEADROOM * MathF.Tanh(excess / HEADROOM)), sample);
    }
}
