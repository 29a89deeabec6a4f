namespace Engine;

/// <summary>Where a <see cref="ScorePart"/> takes its notes from.</summary>
public enum PartRole
{
    /// <summary>Its pattern's digits are degrees of the scale, and "x" and "o" are the home note.</summary>
    Drum,

    /// <summary>The section's tune.</summary>
    Tune,

    /// <summary>The tune's rhythm, on notes of the chord just below it.</summary>
    Harmony,

    /// <summary>Its pattern's digits count up from the chord's root: 1, 3, 5, 7 and 8.</summary>
    Bass,

    /// <summary>"x" and "o" are the whole chord; a digit is its first, second, third... note from the bottom.</summary>
    Chords,
}
