/*
 * Sets the sprite of m_image when ThemeFollower calls Apply, unless the type is UNCHANGED.
 */
namespace RizorIviz;

/// <summary>Gives an image one of the theme's pictures.</summary>
public sealed class UIThemeImage : ThemeFollower
{
    public required Image m_image;
    public required ThemeTemplate.ImageType m_imageType;

    public void SetThemeImage(ThemeTemplate theme)
    {
        if (m_imageType != ThemeTemplate.ImageType.UNCHANGED)
        {
            m_image.Sprite = theme.GetImage(m_imageType);
        }
    }

    protected override bool FollowsChangeTo(ThemeTemplate theme)
    {
        // With m_onlyChangeIfLocked, a change to the default theme is passed over as well.
        // OnEnabled does not ask this method.
        return base.FollowsChangeTo(theme) && !(m_onlyChangeIfLocked && Game.Inventory.IsDefaultTheme(theme));
    }

    protected override void Apply(ThemeTemplate theme) => SetThemeImage(theme);
}
