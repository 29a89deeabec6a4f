namespace Engine;

/// <summary>What an instrument is asked to play: a pitch in semitones (60 is middle C), held for some seconds.</summary>
internal readonly record struct Note(float Pitch, float Seconds)
{
    /// <summary>Semitones by which everything moves: the pitch, fixed frequencies and filters.</summary>
    public float Shift { get; init; }

    /// <summary>A contour of semitones around the pitch.</summary>
    public float[]? Bend { get; init; }

    public string Vowels { get; init; } = "a";

    /// <summary>Scales the resonances of the mouth: above 1 is a smaller creature.</summary>
    public float Throat { get; init; } = 1f;

    /// <summary>Picks the noise.</summary>
    public int Seed { get; init; }
}
