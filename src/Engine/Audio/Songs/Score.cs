namespace Engine;

/// <summary>A song as its asset writes it down.</summary>
public sealed class Score
{
    /// <summary>The home note of the tune and its mode, such as "D5 minor".</summary>
    public required string Key { get; init; }

    public required float Bpm { get; init; }

    /// <summary>Beats to a bar.</summary>
    public int Beats { get; init; } = 4;

    /// <summary>How late the second half of each beat comes: 0 is straight, 1 a full triplet swing.</summary>
    public float Swing { get; init; }

    public float Reverb { get; init; } = 0.2f;

    /// <summary>The loudness in decibels of a part with no gain of its own.</summary>
    public float Level { get; init; } = -24f;

    /// <summary>The letters of the sections, in playing order.</summary>
    public required string Form { get; init; }

    public required Dictionary<char, ScoreSection> Sections { get; init; }

    public required ScorePart[] Parts { get; init; }
}
