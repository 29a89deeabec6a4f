/*
 * Sets only the outline colour of the label, on enabling and on the theme changes that
 * ThemeFollower follows; UNCHANGED leaves it as it is.
 */
namespace RizorIviz;

/// <summary>Gives a label's outline one of the theme's colours.</summary>
public sealed class UIThemeTextOutlineColor : ThemeFollower
{
    public required Label m_outline;
    public required ThemeTemplate.ColorType m_colorType;

    public void SetThemeColor(ThemeTemplate theme)
    {
        if (m_colorType != ThemeTemplate.ColorType.UNCHANGED)
        {
            m_outline.OutlineColor = theme.GetColor(m_colorType);
        }
    }

    protected override void Apply(ThemeTemplate theme) => SetThemeColor(theme);
}
