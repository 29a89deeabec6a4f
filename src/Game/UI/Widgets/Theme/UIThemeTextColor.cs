namespace RizorIviz;

/// <summary>Gives a label one of the theme's colours.</summary>
public sealed class UIThemeTextColor : ThemeFollower
{
    public required Label m_text;
    public required ThemeTemplate.ColorType m_colorType;

    /// <summary>Ids of themes under which the label keeps its colour.</summary>
    public string[] m_themesToIgnore = [];

    public void SetThemeColor(ThemeTemplate theme)
    {
        if (m_colorType != ThemeTemplate.ColorType.UNCHANGED && !m_themesToIgnore.Contains(theme.Id))
        {
            m_text.Color = theme.GetColor(m_colorType);
        }
    }

    protected override void Apply(ThemeTemplate theme) => SetThemeColor(theme);
}
