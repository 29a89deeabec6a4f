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
            ? new AudioClip(name, LoopFrames, 0, 1, () => Render(seed))
            : new AudioClip(name, Frames, TailFrames, 1, () => Render(seed));
    }

    private int LoopFrames => (int)Mixer.ToFrames(LoopSeconds);

    // A sound is often long enough for the large object heap, and only its 16 bits are kept: it is made in scratch, so that
    // making sounds does not bring on full collections.
    private RenderedSamples Render(int seed)
    {
        using var mix = new ScratchSamples(Frames + TailFrames);
        Span<float> samples = mix.Span;
        Mix(seed, samples);
        return LoopSeconds > 0f ? WindIntoLoop(samples) : Normalise(samples);
    }

    /// <summary>Fills silent samples with the strokes.</summary>
    private void Mix(int seed, Span<float> mix)
    {
        for (int i = 0; i < Strokes.Length; i++)
        {
            (Instrument instrument, Note note, float time, float gain) = Strokes[i];
            Note seeded = note with { Seed = ((seed * Strokes.Length) + i) * SEEDS_PER_STROKE };
            using ScratchSamples stroke = instrument.RenderScratch(seeded);
            Signal.Add(mix, Mixer.ToFrames(time), stroke.Span, gain);
        }

        int fade = (int)Math.Min(Mixer.ToFrames(FadeSeconds), Frames * MOST_FADED);
        Signal.FadeOut(mix.Slice(Frames - fade, fade));
        if (ReverbAmount > 0f)
        {
            Reverb.Apply(mix, ReverbAmount, REVERB_SECONDS);
            Signal.FadeOut(mix[Frames..]);
        }
    }

    /// <summary>What rings past the loop's end is heard over its beginning.</summary>
    private RenderedSamples WindIntoLoop(ReadOnlySpan<float> samples)
    {
        using var scratch = new ScratchSamples(LoopFrames);
        Span<float> loop = scratch.Span;
        for (int i = 0; i < samples.Length; i++)
        {
            loop[i % loop.Length] += samples[i];
        }

        return Normalise(loop);
    }

    private RenderedSamples Normalise(Span<float> samples)
    {
        Signal.Centre(samples, loops: LoopSeconds > 0f);
        Signal.Scale(samples, Signal.FromDecibels(Level) / Signal.Loudness(samples));
        return ClipSamples.Compact(samples);
    }
}
