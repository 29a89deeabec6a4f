/*
 * Answers what colour or picture a part of a screen should have under this theme. Screens ask by
 * role, through GetColor, GetButtonColor and GetImage, and each maps the role to a field, so a
 * theme changes the look without the screens knowing. Some answers come from elsewhere: challenge
 * colours from the level, the panel pattern from the theme in the inventory, and backgrounds, logo
 * and photos from m_resources. A role without a case of its own gets the default at the end of its
 * switch.
 */
namespace RizorIviz;

// What a theme gives the screens. The values here are the default theme's, so another theme's file lists only what differs.
public sealed partial class ThemeTemplate
{
    /// <summary>
    /// Also what GetColor returns for a role it has no case for.
    /// </summary>
    public Color m_primaryDark = Color.Hex(0x175c57);
    /// <summary>
    /// Shared by screens and buttons: GetColor and GetButtonColor both return it for their
    /// PRIMARY_LIGHT.
    /// </summary>
    public Color m_primaryLight = Color.Hex(0x8fe3d0);
    public Color m_toggledOn = Color.Hex(0x7bd455);
    // A marker that the player has climbed past fades to a pale strip, and its lettering turns to ink to stay legible.
    public Color m_distanceMarker = Color.Hex(0xfff7e6).WithAlpha(0.6f);
    public Color m_distanceMarkerText = Color.Hex(0x2b1d3a);
    public Color m_highlight = Color.Hex(0xffd23f);
    public Color m_marketingText = Color.Hex(0xfff7e6);
    public Color m_marketingBacking = Color.Hex(0xf0545c);
    public Color m_themeName = Color.Hex(0xffd23f);
    public Color m_creditsLogo = Color.Hex(0xfff7e6);
    public Color m_modeChangeForeground = Color.Hex(0x35a9a8);
    /// <summary>
    /// Starts out equal to m_primaryDark but is a separate value, so a theme that changes one has
    /// to change the other too if they are to match.
    /// </summary>
    public Color m_modeChangeBackground = Color.Hex(0x175c57);

    /// <summary>
    /// These three load with the object itself, before LoadAssets, so panels can be drawn for a
    /// theme that isn't being worn. ThemeTemplate.LoadAssets has them prepared along with the
    /// scenery.
    /// </summary>
    public Sprite m_primaryPanel = Resources.LoadSprite(DEFAULT_PATH + "panels#primary");
    public Sprite m_secondaryPanel = Resources.LoadSprite(DEFAULT_PATH + "panels#secondary");
    public Sprite m_primaryBacking = Resources.LoadSprite(DEFAULT_PATH + "panels#backing");

    /// <summary>
    /// The stickers are the button colours that GetButtonColor hands out. This one is also its
    /// default.
    /// </summary>
    public Color m_positiveSticker = Color.Hex(0x7bd455);
    public Color m_negativeSticker = Color.Hex(0xf0545c);
    public Color m_navigationSticker = Color.Hex(0xfff7e6);
    public Color m_optionsSticker = Color.Hex(0xbd8bff);
    public Color m_charactersSticker = Color.Hex(0x4db8ff);
    public Color m_prizesSticker = Color.Hex(0xffd23f);
    public Color m_shareSticker = Color.Hex(0x4fd6c4);
    public Color m_subtleSticker = Color.Hex(0xd9c7a8);
    public Color m_strikingSticker = Color.Hex(0xff7aa8);

    /// <summary>The roles that a colour plays on a screen.</summary>
    public enum ColorType
    {
        /// <summary>
        /// Has no case in GetColor, which would answer with m_primaryDark. A caller that wants to
        /// keep its colour must check for this value and not ask.
        /// </summary>
        UNCHANGED = 0,
        PRIMARY_DARK = 1,
        PRIMARY_LIGHT = 2,
        TOGGLED_ON = 3,
        DISTANCE_MARKER = 4,
        HIGHLIGHT = 5,
        MARKETING_TEXT = 6,
        MARKETING_BACKING = 7,
        THEME_NAME = 8,
        CREDITS_LOGO = 9,
        DISTANCE_MARKER_TEXT = 10,
        CHALLENGE_BACKING = 11,
        CHALLENGE_TEXT_LIGHT = 12,
        CHALLENGE_HEADING_BACKING = 13,
        MODE_CHANGE_FOREGROUND = 14,
        MODE_CHANGE_BACKGROUND = 15,
    }

    /// <summary>The kinds of button.</summary>
    public enum ButtonColorType
    {
        /// <summary>
        /// GetButtonColor would answer with the positive colour, so this too has to be checked by
        /// the caller.
        /// </summary>
        UNCHANGED = 0,
        POSITIVE = 1,
        NEGATIVE = 2,
        NAVIGATION = 3,
        OPTIONS = 4,
        CHARACTERS = 5,
        PRIZES = 6,
        SHARE = 7,
        SUBTLE = 8,
        STRIKING = 9,
        /// <summary>
        /// Has no colour of its own and gets the positive one.
        /// </summary>
        EVENT = 10,
        PRIMARY_LIGHT = 11,
    }

    /// <summary>The roles that a picture plays on a screen.</summary>
    public enum ImageType
    {
        /// <summary>
        /// GetImage would answer with the primary panel, as it does for PRIMARY_PANEL.
        /// </summary>
        UNCHANGED = 0,
        PRIMARY_PANEL = 1,
        SECONDARY_PANEL = 2,
        PANEL_PATTERN = 3,
        PRIMARY_BACKING = 4,
        BACKGROUND = 5,
        LOGO = 6,
        PHOTO0 = 7,
        PHOTO1 = 8,
    }

    /// <summary>
    /// The three challenge roles are read from the level at each call, so their colours can change
    /// while the theme stays the same, and they need Game.Level to be there.
    /// </summary>
    public Color GetColor(ColorType type) => type switch
    {
        ColorType.PRIMARY_LIGHT => m_primaryLight,
        ColorType.TOGGLED_ON => m_toggledOn,
        ColorType.DISTANCE_MARKER => m_distanceMarker,
        ColorType.DISTANCE_MARKER_TEXT => m_distanceMarkerText,
        ColorType.HIGHLIGHT => m_highlight,
        ColorType.MARKETING_TEXT => m_marketingText,
        ColorType.MARKETING_BACKING => m_marketingBacking,
        ColorType.THEME_NAME => m_themeName,
        ColorType.CREDITS_LOGO => m_creditsLogo,
        ColorType.MODE_CHANGE_FOREGROUND => m_modeChangeForeground,
        ColorType.MODE_CHANGE_BACKGROUND => m_modeChangeBackground,
        ColorType.CHALLENGE_BACKING => Game.Level.ChallengeColors.GetBackingColor(),
        ColorType.CHALLENGE_TEXT_LIGHT => Game.Level.ChallengeColors.GetLightTextColor(),
        ColorType.CHALLENGE_HEADING_BACKING => Game.Level.ChallengeColors.GetChallengeHeadingBacking(),
        _ => m_primaryDark,
    };

    public Color GetButtonColor(ButtonColorType type) => type switch
    {
        ButtonColorType.NEGATIVE => m_negativeSticker,
        ButtonColorType.NAVIGATION => m_navigationSticker,
        ButtonColorType.OPTIONS => m_optionsSticker,
        ButtonColorType.CHARACTERS => m_charactersSticker,
        ButtonColorType.PRIZES => m_prizesSticker,
        ButtonColorType.SHARE => m_shareSticker,
        ButtonColorType.SUBTLE => m_subtleSticker,
        ButtonColorType.STRIKING => m_strikingSticker,
        ButtonColorType.PRIMARY_LIGHT => m_primaryLight,
        _ => m_positiveSticker,
    };

    /// <summary>
    /// Background, logo and photos are there only between LoadAssets and UnloadAssets, while the
    /// panels and the backing don't depend on either. BACKGROUND takes the first picture and not a
    /// random one, so a screen that asks again gets the same.
    /// </summary>
    public Sprite? GetImage(ImageType type) => type switch
    {
        ImageType.SECONDARY_PANEL => m_secondaryPanel,
        ImageType.PRIMARY_BACKING => m_primaryBacking,
        ImageType.PANEL_PATTERN => PanelPattern(),
        ImageType.BACKGROUND => m_resources.m_backgrounds.FirstElement(),
        ImageType.LOGO => m_resources.m_logo,
        ImageType.PHOTO0 => m_resources.m_photo0,
        ImageType.PHOTO1 => m_resources.m_photo1,
        _ => m_primaryPanel,
    };

    /// <summary>The pattern of the current theme, whichever theme is asked.</summary>
    public Sprite? PanelPattern() => Resources.FindSprite("Patterns/" + Game.Inventory.CurrentTheme.Id);
}
