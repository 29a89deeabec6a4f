/*
 * Turns a section's text into chords and a tune once, then answers for one pattern step at a time
 * which pitches a part plays. The step's beat, counted from the section's start, selects the
 * chord; the role decides whether its number is read against the scale, the chord or the chord's
 * voicing.
 */
namespace Engine;

/// <summary>A section of a score, read and ready to say which notes each part plays.</summary>
internal sealed class Passage
{
    private const int LOWEST_BASS_ROOT = 38;
    private const int LOWEST_CHORD_NOTE = 55;

    private readonly MusicalKey m_key;
    private readonly int m_beatsPerBar;
    private readonly Chord[][] m_bars;

    public Passage(char letter, ScoreSection section, MusicalKey key, int beatsPerBar)
    {
        Letter = letter;
        m_key = key;
        m_beatsPerBar = beatsPerBar;
        m_bars = [.. section.Chords.Split(' ').Select(bar => bar.Split(',').Select(name => new Chord(name, key)).ToArray())];
        Tune = new Pattern(section.Tune, beatsPerBar);
        if (Tune.Beats != m_bars.Length * beatsPerBar)
        {
            throw new FormatException($"section {letter} has {m_bars.Length} bars of chords, but not as many of tune");
        }
    }

    public char Letter { get; }

    public Pattern Tune { get; }

    public int[] GetPitches(PartRole role, PatternStep step)
    {
        Chord chord = GetChord(step.Beat);
        int onScale = m_key.GetPitch(step.Number) + step.Semitones;
        return role switch
        {
            PartRole.Harmony => [chord.GetHarmony(onScale)],
            PartRole.Bass => [chord.GetBassPitch(step.Number, LOWEST_BASS_ROOT) + step.Semitones],
            PartRole.Chords when step.IsHit => chord.Voice(LOWEST_CHORD_NOTE),
            PartRole.Chords => [GetArpeggioPitch(chord.Voice(LOWEST_CHORD_NOTE), step.Number - 1) + step.Semitones],
            _ => [onScale],
        };
    }

    /// <summary>
    /// Climbs past the top of the chord by octaves: with three notes, index 4 is notes[1] an octave
    /// up.
    /// </summary>
    private static int GetArpeggioPitch(int[] notes, int index) =>
        notes[index % notes.Length] + (index / notes.Length * Pitches.OCTAVE);

    private Chord GetChord(float beat)
    {
        // With 4 beats to a bar and two chords in it, beat 6.5 lies in bar 1, and 2.5 * 2 / 4
        // truncates to chord 1.
        Chord[] bar = m_bars[(int)beat / m_beatsPerBar];
        return bar[(int)(beat % m_beatsPerBar * bar.Length / m_beatsPerBar)];
    }
}
