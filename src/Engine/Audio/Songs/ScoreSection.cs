namespace Engine;

/// <summary>Some bars of a song. Both texts have a space between one bar and the next.</summary>
public sealed class ScoreSection
{
    /// <summary>Roman numerals, such as "I vi IV,V7 I"; a comma shares a bar between chords.</summary>
    public required string Chords { get; init; }

    /// <summary>Degrees of the key's scale, written as a <see cref="Pattern"/>.</summary>
    public required string Tune { get; init; }
}
