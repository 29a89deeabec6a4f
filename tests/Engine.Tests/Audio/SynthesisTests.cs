/*
 * Covers the way from a written score to samples. Instruments are checked for pitch and for how
 * much memory a rendering allocates, patterns and passages for the beats and pitches they give,
 * and faulty scores for the message they raise. The memory tests read a counter that belongs to
 * the current thread, so the rendering must happen on the thread that reads it.
 */
namespace Engine.Tests;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData(Waveform.Sine, "A4", 440f)]
    [InlineData(Waveform.Saw, "F#3", 185f)]
    [InlineData(Waveform.Pluck, "D2", 73.42f)]
    [InlineData(Waveform.Pluck, "Bb5", 932.33f)]
    public void NotesAreInTune(Waveform wave, string note, float hz)
    {
        // The lowpass at the note's own frequency weakens the overtones, which could otherwise add
        // zero crossings within a period.
        float[] samples = new Instrument([new Tone { Wave = wave, Lowpass = [hz] }]).Render(new Note(Pitches.Parse(note), 0.6f));

        int[] rises = [.. Enumerable.Range(4000, 16000).Where(i => samples[i - 1] < 0f && samples[i] >= 0f)];
        // The rises between first and last span one period fewer than their count. A4 has a period
        // of about 100.2 samples, so some 159 periods are averaged.
        float measured = (rises.Length - 1f) * Mixer.SAMPLE_RATE / (rises[^1] - rises[0]);
        Assert.Equal(1f, measured / hz, 0.002f);
    }

    [Fact]
    public void ANoteOfManyTonesLeavesOnlyItsOwnSamplesBehind()
    {
        var instrument = new Instrument([new Tone { Wave = Waveform.Sine }, new Tone { Wave = Waveform.Saw }, new Tone { Wave = Waveform.Pluck }]);
        var note = new Note(Pitches.Parse("A3"), 2);
        // A first rendering takes on whatever is set up once, so that the second is measured
        // alone.
        instrument.Render(note);

        long before = GC.GetAllocatedBytesForCurrentThread();
        float[] samples = instrument.Render(note);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Large buffers that are dropped at once would bring on full collections while a song is rendered. Each tone
        // keeps a little state of its own, far less than its samples.
        long kept = samples.Length * sizeof(float);
        Assert.InRange(allocated, kept, kept * 5 / 4);
    }

    [Fact]
    public void AChunkOfMusicIsMadeOutsideTheCollectorsHeap()
    {
        var instrument = new Instrument([new Tone { Wave = Waveform.Pluck }, new Tone { Wave = Waveform.Saw }]);
        var score = new Score
        {
            Key = "C4 major",
            Bpm = 120,
            Form = "A",
            Sections = new() { ['A'] = new ScoreSection { Chords = "I V", Tune = "5.4.5.6. 5-..4.2." } },
            Parts = [new ScorePart { Instrument = "keys", Plays = PartRole.Tune }, new ScorePart { Instrument = "keys", Plays = PartRole.Bass, Pattern = "1...5,..." }],
        };
        AudioClip chunk = new Song("test", score, _ => instrument).Levels[0][0];

        // On a thread of its own, as the mixer renders, so that nothing that another test lent to a pool can serve it.
        long allocated = 0;
        var rendering = new Thread(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Reading the property is what renders the chunk.
            _ = chunk.Mixable;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        rendering.Start();
        rendering.Join();

        // The two channels alone are megabytes of floats while they are made, and a pool would keep them for good.
        long channels = 2L * (chunk.Frames + chunk.TailFrames) * sizeof(float);
        Assert.True(chunk.IsReady);
        Assert.InRange(allocated, 0, channels / 4);
    }

    [Fact]
    public void APatternHoldsNotesOverTheBarLineAndRepeats()
    {
        // The first bar has four steps of one beat, the second two steps of two. The flat third
        // starts at beat 2 and is held for 1 + 1 + 2 beats, its shift being 12 - 1 = 11. The
        // pattern starts over at beat 8, and the third due at beat 10 is outside the range.
        PatternStep[] steps = [.. new Pattern("1.b3'- -5,", 4).Between(2, 10)];
        Assert.Equal([new(2f, 4f, '3', 11), new(6f, 2f, '5', -12), new(8f, 1f, '1', 0)], steps);
    }

    [Theory]
    [InlineData(PartRole.Tune, "3", new[] { 77 })]
    [InlineData(PartRole.Tune, ".#7,", new[] { 73 })]
    [InlineData(PartRole.Harmony, "5", new[] { 77 })]
    [InlineData(PartRole.Bass, ".5", new[] { 52 })]
    [InlineData(PartRole.Chords, ".x", new[] { 55, 57, 61, 64 })]
    [InlineData(PartRole.Chords, "4", new[] { 69 })]
    public void PartsFollowTheKeyAndTheChordOfTheMoment(PartRole role, string bar, int[] pitches)
    {
        // The bar is split between two chords, so a leading rest puts the note under V7. There
        // ".x" gives 55, 57, 61 and 64: G, A, C sharp and E, the notes of A7.
        var passage = new Passage('A', new ScoreSection { Chords = "i,V7", Tune = "1" }, new MusicalKey("D5 minor"), 4);
        Assert.Equal(pitches, passage.GetPitches(role, new Pattern(bar, 4).Between(0, 4).Single()));
    }

    [Theory]
    [InlineData("I V", "1.3.5.3 1", "1.3.5.3")]
    [InlineData("I V", "1 1?", "1?")]
    [InlineData("I H", "1 1", "\"H\"")]
    [InlineData("I V I", "1 1", "3 bars")]
    public void AMistakeInAScoreIsNamed(string chords, string tune, string named)
    {
        var section = new ScoreSection { Chords = chords, Tune = tune };
        var key = new MusicalKey("C4 major");
        // The section and key are built beforehand, so the exception has to come from the passage,
        // and its message must quote the faulty piece.
        Assert.Contains(named, Assert.Throws<FormatException>(() => new Passage('A', section, key, 4)).Message);
    }
}
