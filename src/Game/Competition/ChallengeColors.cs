namespace RizorIviz;

/// <summary>The colour schemes of the daily challenge. The level says which is in use.</summary>
public sealed class ChallengeColors
{
    public ChallengeColorDefines[] m_colorSchemes = [];

    public IReadOnlyList<ChallengeColorDefines> ColorSchemes => m_colorSchemes;

    private ChallengeColorDefines Current => m_colorSchemes[Game.Level.CurrentScheme];

    public Color GetBackingColor() => Current.m_backingColor;

    public Color GetLightTextColor() => Current.m_lightTextColor;

    public Color GetChallengeHeadingBacking() => Current.m_headingBacking;

    public Color GetEffectsColor() => Current.m_effectsColor;
}
