namespace RizorIviz;

/// <summary>One colour scheme of the daily challenge.</summary>
public sealed class ChallengeColorDefines
{
    /// <summary>The sky a little below the finish, along most of the climb, and at the base.</summary>
    public Color[] m_gradientColors = [];

    public Color m_backingColor;
    public Color m_lightTextColor;
    public Color m_headingBacking;
    public Color m_effectsColor;
}
