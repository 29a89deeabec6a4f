namespace Engine;

/// <summary>Converts between note names, semitones (60 is middle C) and frequencies.</summary>
internal static class Pitches
{
    public const int OCTAVE = 12;

    private const string LETTERS = "C D EF G A B";
    private const int CONCERT_A = 69;
    private const float CONCERT_A_HZ = 440f;

    public static float ToRatio(float semitones) => MathF.Pow(2f, semitones / OCTAVE);

    public static float ToHz(float pitch) => CONCERT_A_HZ * ToRatio(pitch - CONCERT_A);

    public static int OfC(int octave) => (octave + 1) * OCTAVE;

    /// <summary>The same note in the octave that starts at <paramref name="lowest"/>.</summary>
    public static int Fold(int pitch, int lowest) => lowest + ((((pitch - lowest) % OCTAVE) + OCTAVE) % OCTAVE);

    public static int Accidental(ReadOnlySpan<char> sign) => sign is "#" ? 1 : sign is "b" ? -1 : 0;

    /// <summary>Reads a name such as "C4", "F#5" or "Bb3".</summary>
    public static int Parse(string name)
    {
        if (name is not ([>= 'A' and <= 'G', >= '0' and <= '9'] or [>= 'A' and <= 'G', '#' or 'b', >= '0' and <= '9']))
        {
            throw new FormatException($"\"{name}\" is not a note");
        }

        return OfC(name[^1] - '0') + LETTERS.IndexOf(name[0]) + Accidental(name.AsSpan()[1..^1]);
    }
}
