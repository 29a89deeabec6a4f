/*
 * Sets the colour of m_image when ThemeFollower calls Apply, on enabling and on followed theme
 * changes; UNCHANGED leaves the colour as it is.
 */
namespace RizorIviz;

/// <summary>Gives an image one of the theme's colours.</summary>
public sealed class UIThemeImageColor : ThemeFollower
{
    public required Image m_image;
    public required ThemeTemplate.ColorType m_colorType;

    public void SetThemeColor(ThemeTemplate theme)
    {
        if (m_colorType != ThemeTemplate.ColorType.UNCHANGED)
        {
            m_image.Color = theme.GetColor(m_colorType);
        }
    }

    protected override void Apply(ThemeTemplate theme) => SetThemeColor(theme);
}
