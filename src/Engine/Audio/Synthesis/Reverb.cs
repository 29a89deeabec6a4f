namespace Engine;

/// <summary>A small, soft room.</summary>
internal static class Reverb
{
    private const float DAMPING = 0.45f;
    private const float DIFFUSION = 0.55f;
    private const float MUD_HZ = 220f;

    // Lengths in samples that share no factor, so that the echoes never line up.
    private static readonly int[] s_echoes = [1031, 1163, 1289, 1433, 1571, 1721];
    private static readonly int[] s_diffusers = [587, 379, 211];

    /// <summary>Adds the room's answer, which dies away in <paramref name="seconds"/>, to the samples.</summary>
    /// <param name="stretch">Lengthens the echoes by some samples: two channels with different rooms sound wide.</param>
    public static void Apply(Span<float> samples, float amount, float seconds, int stretch = 0)
    {
        // A song's room is large and short-lived: in scratch, it does not make the collector sweep the whole heap.
        using var scratch = new ScratchSamples(samples.Length);
        Span<float> room = scratch.Span;
        foreach (int length in s_echoes)
        {
            AddEcho(samples, room, length + stretch, seconds);
        }

        foreach (int length in s_diffusers)
        {
            Diffuse(room, length + stretch);
        }

        var mud = new Filter(MUD_HZ, 0.7f);
        float gain = amount / MathF.Sqrt(s_echoes.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += mud.Highpass(room[i]) * gain;
        }
    }

    private static void AddEcho(ReadOnlySpan<float> samples, Span<float> room, int length, float seconds)
    {
        float feedback = Signal.FromDecibels(-60f * length / (seconds * Mixer.SAMPLE_RATE));
        var line = new float[length];
        float softened = 0f;
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == length ? 0 : at + 1)
        {
            softened = float.Lerp(line[at], softened, DAMPING);
            line[at] = samples[i] + (softened * feedback);
            room[i] += softened;
        }
    }

    private static void Diffuse(Span<float> room, int length)
    {
        var line = new float[length];
        for (int i = 0, at = 0; i < room.Length; i++, at = at + 1 == length ? 0 : at + 1)
        {
            float delayed = line[at];
            line[at] = room[i] + (delayed * DIFFUSION);
            room[i] = delayed - (line[at] * DIFFUSION);
        }
    }
}
