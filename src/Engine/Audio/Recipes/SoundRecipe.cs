namespace Engine;

/// <summary>How a sound effect is made, as its asset describes it.</summary>
public sealed class SoundRecipe
{
    public required SoundLayer[] Layers { get; init; }

    /// <summary>The loudness in decibels that the finished sound is brought to.</summary>
    public float Level { get; init; } = -20f;

    /// <summary>One clip is made for each entry, moved by that many semitones and with noise of its own.</summary>
    public float[] Variations { get; init; } = [0f];

    public float Reverb { get; init; }

    /// <summary>Above 0, the sound loops with this many seconds to a round.</summary>
    public float Loop { get; init; }

    public string Bus { get; init; } = SoundGroup.DEFAULT_BUS;

    /// <summary>How many may sound at once.</summary>
    public int Limit { get; init; } = SoundGroup.DEFAULT_LIMIT;

    internal SoundGroup ToGroup(string name, Func<string, Instrument> findInstrument)
    {
        Stroke[] strokes = [.. Layers.SelectMany(layer => layer.GetStrokes(findInstrument))];
        if (strokes.Length == 0 || Variations.Length == 0)
        {
            throw new FormatException("\"layers\" and \"variations\" must not be empty");
        }

        AudioClip[] clips = [.. Variations.Select((shift, i) => Shifted(strokes, shift).ToClip($"{name}{i}", i))];
        return new SoundGroup(name, clips) { Bus = Bus, Loops = Loop > 0f, Limit = Limit };
    }

    private Effect Shifted(Stroke[] strokes, float shift)
    {
        return new Effect([.. strokes.Select(s => s with { Note = s.Note with { Shift = shift } })], Level, Reverb, Loop);
    }
}
