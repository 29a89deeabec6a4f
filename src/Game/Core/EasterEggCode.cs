namespace RizorIviz;

/// <summary>A secret sequence of directions, matched one at a time.</summary>
public sealed class EasterEggCode(params MapDirection.Id[] conditions)
{
    private int m_progress;

    public bool IsComplete => m_progress >= conditions.Length;

    public void Reset() => m_progress = 0;

    /// <summary>Whether the direction is the next one. A wrong one starts over, and does not count as a first.</summary>
    public bool Test(MapDirection.Id direction)
    {
        if (IsComplete)
        {
            Reset();
        }

        bool matches = conditions.Length > 0 && conditions[m_progress] == direction;
        m_progress = matches ? m_progress + 1 : 0;
        return matches;
    }
}
