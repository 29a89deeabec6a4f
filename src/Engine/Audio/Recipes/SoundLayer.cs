namespace Engine;

/// <summary>One strand of an effect: a run of notes on a named instrument, or on the layer's own tone.</summary>
public sealed class SoundLayer : Tone
{
    public string? Instrument { get; init; }

    /// <summary>Note names with spaces between; "+" joins those of a chord and "." is a rest.</summary>
    public string Notes { get; init; } = "C4";

    /// <summary>When the first note starts.</summary>
    public float At { get; init; }

    /// <summary>From one note to the next.</summary>
    public float Step { get; init; } = 0.08f;

    /// <summary>How long each note is held.</summary>
    public float Length { get; init; } = 0.1f;

    /// <summary>How many times the notes are played.</summary>
    public int Repeat { get; init; } = 1;

    /// <summary>A contour of loudness over the run of notes.</summary>
    public float[] Swell { get; init; } = [1f];

    internal IEnumerable<Stroke> GetStrokes(Func<string, Instrument> findInstrument)
    {
        Instrument instrument = Instrument == null ? new Instrument([this]) : findInstrument(Instrument);
        string[] steps = Notes.Split(' ');
        int count = steps.Length * Repeat;
        for (int i = 0; i < count; i++)
        {
            string[] chord = steps[i % steps.Length] == "." ? [] : steps[i % steps.Length].Split('+');
            float gain = Gain * Contour.At(Swell, i / Math.Max(count - 1f, 1f));
            foreach (string name in chord)
            {
                var note = new Note(Pitches.Parse(name), Length);
                yield return new Stroke(instrument, note, At + (i * Step), gain / MathF.Sqrt(chord.Length));
            }
        }
    }
}
