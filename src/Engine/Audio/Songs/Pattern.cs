using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// A line of music: bars with spaces between, each split evenly among its steps. A step is a digit, "x" (a hit), "o" (a soft
/// hit), "-" (hold the last) or "." (rest). "#" or "b" before a digit bends it; "'" or "," after it moves it an octave.
/// </summary>
internal sealed partial class Pattern
{
    private readonly List<PatternStep> m_steps = [];

    public Pattern(string text, int beatsPerBar)
    {
        string[] bars = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (bars.Length == 0)
        {
            throw new FormatException("a part lacks its \"pattern\"");
        }

        Beats = bars.Length * beatsPerBar;
        for (int i = 0; i < bars.Length; i++)
        {
            ReadBar(bars[i], i * beatsPerBar, beatsPerBar);
        }
    }

    public int Beats { get; }

    [GeneratedRegex("(?<sign>[#b]?)(?<symbol>[1-9])(?<octave>[',]*)|(?<symbol>[-.xo])")]
    private static partial Regex StepSyntax { get; }

    /// <summary>The steps that begin within some beats, with the pattern repeated as often as that takes.</summary>
    public IEnumerable<PatternStep> Between(int fromBeat, int toBeat)
    {
        for (int offset = fromBeat / Beats * Beats; offset < toBeat; offset += Beats)
        {
            foreach (PatternStep step in m_steps.Where(s => s.Beat + offset >= fromBeat && s.Beat + offset < toBeat))
            {
                yield return step with { Beat = step.Beat + offset };
            }
        }
    }

    private void ReadBar(string bar, int firstBeat, int beats)
    {
        MatchCollection matches = StepSyntax.Matches(bar);
        bool fitsTheBeat = matches.Count > 0 && (matches.Count % beats == 0 || beats % matches.Count == 0);
        if (!fitsTheBeat || matches.Sum(match => match.Length) != bar.Length)
        {
            throw new FormatException($"\"{bar}\" is not a bar of {beats} beats");
        }

        float length = (float)beats / matches.Count;
        for (int i = 0; i < matches.Count; i++)
        {
            GroupCollection step = matches[i].Groups;
            char symbol = step["symbol"].ValueSpan[0];
            float beat = firstBeat + ((float)i * beats / matches.Count);
            if (symbol == '-' && m_steps.Count > 0)
            {
                m_steps[^1] = m_steps[^1] with { Beats = beat + length - m_steps[^1].Beat };
            }
            else if (symbol is not ('-' or '.'))
            {
                int octaves = step["octave"].ValueSpan.Count('\'') - step["octave"].ValueSpan.Count(',');
                int semitones = Pitches.Accidental(step["sign"].ValueSpan) + (octaves * Pitches.OCTAVE);
                m_steps.Add(new PatternStep(beat, length, symbol, semitones));
            }
        }
    }
}
