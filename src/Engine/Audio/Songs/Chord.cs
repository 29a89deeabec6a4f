using System.Text.RegularExpressions;

namespace Engine;

/// <summary>A chord of a key: capitals are major, small letters minor; "7", "M7", "6", "sus" or "dim" may follow.</summary>
internal sealed partial class Chord
{
    private static readonly string[] s_numerals = ["I", "II", "III", "IV", "V", "VI", "VII"];

    private readonly int m_root;
    private readonly int[] m_intervals;

    public Chord(string name, MusicalKey key)
    {
        GroupCollection parts = Syntax.Match(name).Groups;
        string numeral = parts["numeral"].Value;
        int degree = Array.IndexOf(s_numerals, numeral.ToUpperInvariant()) + 1;
        if (degree == 0)
        {
            throw new FormatException($"\"{name}\" is not a chord");
        }

        int third = char.IsUpper(numeral[0]) ? 4 : 3;
        m_root = key.GetPitch(degree) + Pitches.Accidental(parts["sign"].ValueSpan);
        m_intervals = parts["colour"].Value switch
        {
            "7" => [0, third, 7, 10],
            "M7" => [0, third, 7, 11],
            "6" => [0, third, 7, 9],
            "sus" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => [0, third, 7],
        };
    }

    [GeneratedRegex("^(?<sign>[#b]?)(?<numeral>[IV]+|[iv]+)(?<colour>7|M7|6|sus|dim)?$")]
    private static partial Regex Syntax { get; }

    /// <summary>The chord's notes from the bottom up, all in the octave above a pitch, so that changes move little.</summary>
    public int[] Voice(int lowest) => [.. m_intervals.Select(interval => Pitches.Fold(m_root + interval, lowest)).Order()];

    /// <summary>The root (1), third, fifth, seventh or octave (8); a chord with no seventh gives its octave for one.</summary>
    public int GetBassPitch(int number, int lowest)
    {
        int index = number / 2;
        return Pitches.Fold(m_root, lowest) + (index < m_intervals.Length ? m_intervals[index] : Pitches.OCTAVE);
    }

    /// <summary>The highest of the chord's notes that is at least a third below a pitch.</summary>
    public int GetHarmony(int pitch) => Voice(pitch - 2 - Pitches.OCTAVE)[^1];
}
