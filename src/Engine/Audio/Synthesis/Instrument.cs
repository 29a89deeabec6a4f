namespace Engine;

/// <summary>Tones that sound together. Every note comes out equally loud, so gains mean the same everywhere.</summary>
internal sealed class Instrument
{
    private readonly Tone[] m_tones;

    public Instrument(Tone[] tones)
    {
        if (tones.Length == 0)
        {
            throw new FormatException("an instrument needs a tone");
        }

        Array.ForEach(tones, tone => tone.Validate());
        m_tones = tones;
    }

    public float GetDuration(float noteSeconds) => m_tones.Max(tone => tone.GetDuration(noteSeconds));

    /// <summary>The note's samples, at a loudness of 1.</summary>
    public float[] Render(Note note)
    {
        var mix = new float[GetFrames(note)];
        Render(note, mix);
        return mix;
    }

    /// <summary>
    /// The note's samples in scratch that the caller disposes. A note is often long enough for the large object heap, and
    /// is mostly needed only for a moment.
    /// </summary>
    public ScratchSamples RenderScratch(Note note)
    {
        var scratch = new ScratchSamples(GetFrames(note));
        Render(note, scratch.Span);
        return scratch;
    }

    /// <summary>How many samples <see cref="Render(Note, Span{float})"/> fills.</summary>
    public int GetFrames(Note note) => (int)Mixer.ToFrames(GetDuration(note.Seconds));

    /// <summary>Fills a cleared span of <see cref="GetFrames"/> samples with the note, at a loudness of 1.</summary>
    public void Render(Note note, Span<float> mix)
    {
        for (int i = 0; i < m_tones.Length; i++)
        {
            // A tone lasts as long as a note, often long enough for the large object heap, and is dropped at once: it is
            // made in scratch, so that rendering a song does not bring on full collections.
            var renderer = new ToneRenderer(m_tones[i], note with { Seed = note.Seed + i });
            using var scratch = new ScratchSamples(renderer.Frames);
            Span<float> samples = scratch.Span;
            renderer.Render(samples);
            Signal.Add(mix, 0, samples, m_tones[i].Gain / Math.Max(Signal.Peak(samples), Signal.SILENCE));
        }

        Signal.Scale(mix, 1f / Signal.Loudness(mix));
    }
}
