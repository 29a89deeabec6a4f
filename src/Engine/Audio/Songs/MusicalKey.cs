namespace Engine;

/// <summary>A home note and the scale that climbs from it.</summary>
internal sealed class MusicalKey
{
    private static readonly int[] s_majorScale = [0, 2, 4, 5, 7, 9, 11];

    // Each mode is the major scale begun from a later degree.
    private static readonly string[] s_modes = ["major", "dorian", "phrygian", "lydian", "mixolydian", "minor"];

    private readonly int m_home;
    private readonly int m_mode;

    public MusicalKey(string text)
    {
        if (text.Split(' ') is not [string home, string mode] || !s_modes.Contains(mode))
        {
            throw new FormatException($"\"key\" takes a note and one of {string.Join(", ", s_modes)}");
        }

        m_home = Pitches.Parse(home);
        m_mode = Array.IndexOf(s_modes, mode);
    }

    /// <summary>The pitch of a degree: 1 is the home note and 8 its octave.</summary>
    public int GetPitch(int degree)
    {
        (int octaves, int index) = Math.DivRem(m_mode + degree - 1, s_majorScale.Length);
        return m_home + (octaves * Pitches.OCTAVE) + s_majorScale[index] - s_majorScale[m_mode];
    }
}
