namespace Engine;

/// <summary>Strokes that make up one mono clip.</summary>
/// <param name="Level">The clip's loudness in decibels.</param>
/// <param name="LoopSeconds">Above 0, the clip is a seamless loop of this length.</param>
/// <param name="FadeSeconds">How long the last notes take to fade away, rather than stop where they end.</param>
internal sealed record Effect(Stroke[] Strokes, float Level, float ReverbAmount, float LoopSeconds = 0f, float FadeSeconds = 0f)
{
    // A fade takes at most this share of a sound, so that a short one keeps its body.
    private const float MOST_FADED = 0.3f;

    private const float REVERB_SECONDS = 0.7f;
    private const float TAIL_SECONDS = 0.35f;
    private const int SEEDS_PER_STROKE = 8;

    private int Frames => (int)Mixer.ToFrames(Strokes.Max(stroke => stroke.End));

    private int TailFrames => ReverbAmount > 0f ? (int)Mixer.ToFrames(TAIL_SECONDS) : 0;

    public AudioClip ToClip(string name, int seed)
    {
        return LoopSeconds > 0f
            ? new AudioClip(name, (int)Mixer.ToFrames(LoopSeconds), 0, 1, () => Normalise(WindIntoLoop(Render(seed))))
            : new AudioClip(name, Frames, TailFrames, 1, () => Normalise(Render(seed)));
    }

    private float[] Render(int seed)
    {
        var mix = new float[Frames + TailFrames];
        for (int i = 0; i < Strokes.Length; i++)
        {
            (Instrument instrument, Note note, float time, float gain) = Strokes[i];
            Note seeded = note with { Seed = ((seed * Strokes.Length) + i) * SEEDS_PER_STROKE };
            Signal.Add(mix, Mixer.ToFrames(time), instrument.Render(seeded), gain);
        }

        int fade = (int)Math.Min(Mixer.ToFrames(FadeSeconds), Frames * MOST_FADED);
        Signal.FadeOut(mix.AsSpan(Frames - fade, fade));
        if (ReverbAmount > 0f)
        {
            Reverb.Apply(mix, ReverbAmount, REVERB_SECONDS);
            Signal.FadeOut(mix.AsSpan(Frames));
        }

        return mix;
    }

    /// <summary>What rings past the loop's end is heard over its beginning.</summary>
    private float[] WindIntoLoop(float[] samples)
    {
        var loop = new float[Mixer.ToFrames(LoopSeconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            loop[i % loop.Length] += samples[i];
        }

        return loop;
    }

    private float[] Normalise(float[] samples)
    {
        Signal.Centre(samples, loops: LoopSeconds > 0f);
        Signal.Scale(samples, Signal.FromDecibels(Level) / Signal.Loudness(samples));
        return samples;
    }
}
