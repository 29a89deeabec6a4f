namespace Engine;

/// <summary>One player of a song.</summary>
public sealed class ScorePart
{
    public required string Instrument { get; init; }

    public PartRole Plays { get; init; }

    /// <summary>A bar or more, repeated through each section. The tune and the harmony need none.</summary>
    public string? Pattern { get; init; }

    /// <summary>Octaves above or below where such a part usually lies.</summary>
    public int Octave { get; init; }

    /// <summary>In decibels.</summary>
    public float Gain { get; init; }

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    /// <summary>The intensity level at which the part joins in.</summary>
    public int From { get; init; }

    /// <summary>The last intensity level at which it plays.</summary>
    public int Until { get; init; } = int.MaxValue;

    /// <summary>The letters of the sections it plays in, if not all.</summary>
    public string? In { get; init; }

    internal bool PlaysIn(char section, int level) => level >= From && level <= Until && (In?.Contains(section) ?? true);
}
