namespace RizorIviz;

/// <summary>Makes a raw recording fit to be a character's voice: evenly loud, and without the silence around it.</summary>
public static class VoiceFinishing
{
    private const float PEAK = 0.9f;
    private const float LOUD = 0.2f;

    // In samples.
    private const int LEAD_IN = 1000;
    private const int LEAD_OUT = 2000;
    private const int FADE_OUT = 50;

    private static readonly float[] s_fadeIn = [0, 0.33f, 0.66f];

    /// <summary>Brings the highest sample to just under full level. Silence stays as it is.</summary>
    public static float[] Normalise(float[] samples)
    {
        float peak = samples.DefaultIfEmpty().Max();
        return peak > 0 ? Array.ConvertAll(samples, sample => Math.Clamp(sample * PEAK / peak, -1, 1)) : samples;
    }

    /// <summary>Keeps what lies between the first and the last loud sample, a little more, and softens both ends.</summary>
    public static float[] Trim(float[] samples)
    {
        int firstLoud = Array.FindIndex(samples, IsLoud);
        float[] kept = samples[Math.Max((firstLoud < 0 ? samples.Length : firstLoud) - LEAD_IN, 0)..];
        for (int i = 0; i < s_fadeIn.Length && kept.Length > s_fadeIn.Length; i++)
        {
            kept[i] *= s_fadeIn[i];
        }

        int lastLoud = Math.Max(Array.FindLastIndex(kept, IsLoud), 0);
        Array.Resize(ref kept, Math.Max(Math.Min(lastLoud + LEAD_OUT, kept.Length), 1));
        int fade = Math.Min(kept.Length, FADE_OUT);
        for (int k = 0; k < fade; k++)
        {
            kept[^(k + 1)] *= (float)k / fade;
        }

        return kept;
    }

    private static bool IsLoud(float sample) => MathF.Abs(sample) > LOUD;
}
