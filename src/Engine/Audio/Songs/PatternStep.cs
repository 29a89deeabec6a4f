namespace Engine;

/// <summary>A note of a pattern: when, for how long, its digit or letter, and the semitones its marks add.</summary>
internal readonly record struct PatternStep(float Beat, float Beats, char Symbol, int Semitones)
{
    public bool IsHit => Symbol is 'x' or 'o';

    public bool IsSoft => Symbol == 'o';

    /// <summary>The digit; 1 for a hit.</summary>
    public int Number => IsHit ? 1 : Symbol - '0';
}
