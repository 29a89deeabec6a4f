/*
 * Renders one chunk of a passage to stereo. GetStrokes turns a part's pattern into timed notes
 * with gains, Render has the instrument make each note and adds it to both channels at every
 * stroke, and the reverb and closing fade then work on the sum of the parts. Beats count from the
 * passage's start until GetStrokes subtracts the chunk's first beat.
 */
namespace Engine;

public sealed partial class Song
{
    private const int TAIL_FRAMES = 2 * Mixer.SAMPLE_RATE;
    private const int TAIL_FADE_FRAMES = Mixer.SAMPLE_RATE / 2;
    private const float REVERB_SECONDS = 1.5f;
    private const int RIGHT_ROOM_STRETCH = 26;
    private const float SOFT_HIT = 0.5f;
    private const float OFF_BEAT = 0.85f;
    private const float NOTE_GAP_BEATS = 0.08f;

    /// <summary>
    /// Cut gives the clip this length and Render fills it plus TAIL_FRAMES, so both must take it
    /// from here. Eight beats at 120 bpm are 4 seconds.
    /// </summary>
    private int ChunkFrames => (int)Mixer.ToFrames(m_chunkBeats * 60.0 / m_score.Bpm);

    private RenderedSamples Render(Passage passage, int firstBeat, int level)
    {
        // The two channels are large and live only until they are interleaved in 16 bits, so they are scratch.
        int frames = ChunkFrames + TAIL_FRAMES;
        using var leftScratch = new ScratchSamples(frames);
        using var rightScratch = new ScratchSamples(frames);
        Span<float> left = leftScratch.Span;
        Span<float> right = rightScratch.Span;
        foreach ((ScorePart part, Instrument instrument, Pattern? pattern) in m_players)
        {
            if (!part.PlaysIn(passage.Letter, level))
            {
                continue;
            }

            Stroke[] strokes = [.. GetStrokes(passage, firstBeat, part, instrument, pattern ?? passage.Tune)];
            var lastStrokes = new Dictionary<Note, int>();
            for (int i = 0; i < strokes.Length; i++)
            {
                // Later strokes overwrite earlier ones, which leaves the index of each note's last
                // use.
                lastStrokes[strokes[i].Note] = i;
            }

            // A long note is large enough for the large object heap, and is needed only for this chunk: scratch too. It
            // goes back after its last stroke, so that only the notes that overlap in a chunk are held at once.
            var rendered = new Dictionary<Note, ScratchSamples>();
            for (int i = 0; i < strokes.Length; i++)
            {
                Stroke stroke = strokes[i];
                if (!rendered.TryGetValue(stroke.Note, out ScratchSamples? note))
                {
                    rendered[stroke.Note] = note = instrument.RenderScratch(stroke.Note);
                }

                ReadOnlySpan<float> samples = note.Span;
                // The squares of the two roots add up to 2 at any pan, so the power stays the
                // same: 1 and 1 in the middle, 0 and 1.41 at the far right.
                Signal.Add(left, Mixer.ToFrames(stroke.Time), samples, stroke.Gain * MathF.Sqrt(1f - part.Pan));
                Signal.Add(right, Mixer.ToFrames(stroke.Time), samples, stroke.Gain * MathF.Sqrt(1f + part.Pan));
                if (lastStrokes[stroke.Note] == i)
                {
                    note.Dispose();
                    rendered.Remove(stroke.Note);
                }
            }
        }

        Reverb.Apply(left, m_score.Reverb, REVERB_SECONDS);
        Reverb.Apply(right, m_score.Reverb, REVERB_SECONDS, RIGHT_ROOM_STRETCH);
        Signal.FadeOut(left[^TAIL_FADE_FRAMES..]);
        Signal.FadeOut(right[^TAIL_FADE_FRAMES..]);
        return ClipSamples.Compact(left, right);
    }

    private IEnumerable<Stroke> GetStrokes(Passage passage, int firstBeat, ScorePart part, Instrument instrument, Pattern pattern)
    {
        foreach (PatternStep step in pattern.Between(firstBeat, firstBeat + m_chunkBeats))
        {
            float start = Swung(step.Beat);
            // Rounding to hundredths lets repeats whose lengths differ only by float error come
            // out equal as dictionary keys and share a rendering.
            float seconds = MathF.Round((Swung(step.Beat + step.Beats) - start - NOTE_GAP_BEATS) * SecondsPerBeat, 2);
            float accent = step.IsSoft ? SOFT_HIT : step.Beat % 1f == 0f ? 1f : OFF_BEAT;
            int[] pitches = passage.GetPitches(part.Plays, step);
            // A chord's notes share the power of one: each of three gets 0.58 of the gain.
            float gain = Signal.FromDecibels(m_score.Level + part.Gain) * accent / MathF.Sqrt(pitches.Length);
            foreach (int pitch in pitches)
            {
                var note = new Note(pitch + (part.Octave * Pitches.OCTAVE), seconds) { Seed = pitch };
                yield return new Stroke(instrument, note, (start - firstBeat) * SecondsPerBeat, gain);
            }
        }
    }

    /// <summary>Stretches the first half of each beat at the cost of the second.</summary>
    private float Swung(float beat)
    {
        // Whole beats stay put; at swing 1, beat 0.5 moves by 0.5 / 3 to 0.67, the last third of a
        // triplet.
        float fraction = beat % 1f;
        return beat + (m_score.Swing * Math.Min(fraction, 1f - fraction) / 3f);
    }
}
