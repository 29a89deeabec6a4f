/*
 * Builds one world-space canvas and restyles it for each character that SingleZiboRender
 * photographs. SetMode picks the parts that suit the screen, and SetupUI then fills in the name,
 * backing and vignette through ShowSpecial or ShowRegular. SetMode has to come first, because it
 * hides the banner that SetupUI may turn on. The same images and labels are reused throughout, so
 * whatever one style sets, the other must set back.
 */
using static RizorIviz.SingleZiboRender;

namespace RizorIviz;

/// <summary>What surrounds a single character in a still picture: a backing, its name and the game's logo.</summary>
public sealed class PortraitFrame
{
    /// <summary>
    /// Scaled by SingleZiboRender, this is 5.5 units, or about 5.09 for a portrait, just over the
    /// 5.4 and 5 that its still camera sees from top to bottom. Change size, scale and camera
    /// together, or the backing may stop short of the edges.
    /// </summary>
    private const float SIZE = 440;
    private const float REGULAR_VIGNETTE_SIZE = 438;
    private const float SPECIAL_VIGNETTE_SIZE = 318;

    private static readonly Color s_regularVignetteColor = Color.Hex(0xc23d2e).WithAlpha(0.6f);
    private static readonly TextGradient s_regularGradient = new(Color.White, Palette.Gold);

    private readonly Image m_backing;
    private readonly Image m_vignette;
    private readonly Label m_characterName;
    private readonly Image m_rareBanner;
    private readonly Label m_rareText;
    private readonly PhotoLogo m_logo;
    private readonly PhotoLogo m_watermark;

    public PortraitFrame(Transform parent)
    {
        Canvas = UIOrder.Backdrop.CreateCanvas("frame", CanvasSpace.World, parent).Sized(SIZE, SIZE);
        Canvas.Owner.Layer = Layers.LayerIds.PrizeRender;
        // The live camera's mask includes this layer too, so an enabled canvas would get into the
        // live picture. Nothing in this class enables it; SingleZiboRender hands it to the
        // screenshot camera.
        Canvas.Enabled = false;
        m_backing = Canvas.AddPart("backing", new Image { Sprite = RegularBacking }).Filling();
        m_vignette = Canvas.AddPart("vignette", new Image { Sprite = null });
        m_characterName = Canvas.AddLabel(null, 40, 400, 70).At(Anchor.Bottom, 0, 54).OnOneLine();
        m_rareBanner = Canvas.AddBanner(TermDefines.SET_SPECIAL, Palette.Red, 150, 56, out m_rareText)
            .At(Anchor.TopRight, -92, -50).Turned(-10);
        m_logo = PhotoLogo.AddTo(Canvas, 0.21f).At(Anchor.TopLeft, 82, -54);
        m_watermark = PhotoLogo.AddTo(Canvas, 0.16f).At(Anchor.BottomRight, -64, 46);
    }

    public Canvas Canvas { get; }

    private static Sprite RegularBacking => Resources.LoadSprite("Sets/portrait");

    public void SetMode(MenuScreen screen)
    {
        m_characterName.Owner.SetActive(screen == MenuScreen.PACHINKO);
        m_logo.Owner.SetActive(screen == MenuScreen.PACHINKO);
        m_watermark.Owner.SetActive(screen == MenuScreen.CUSTOMIZE);
        m_rareBanner.Owner.SetActive(false);
    }

    /// <summary>Styles the frame after a character: a special one brings its set's look, a player-made one a contrast.</summary>
    public void SetupUI(CharacterBase? character)
    {
        // Clears the tint that a player-made character leaves on the backing, even when there is
        // no character to style.
        m_backing.Color = Color.White;
        if (character is not { Template: { IsCustomDummy: false } template })
        {
            return;
        }

        var definition = (character as CharacterCustom)?.GetCustomDefinition();
        // A player's own name is shown as typed, or blank without a definition; other names are
        // localised here first.
        m_characterName.SetTextNonLocalised(
            character is CharacterCustom ? definition?.name ?? "" : StringTable.Localise(template.DisplayName));

        // A special set wins even over a player-made character's colours.
        if (Game.Inventory.GetCharacterSet(template.m_characterSet) is { IsSpecial: true } set)
        {
            ShowSpecial(set, template.IsRare);
        }
        else if (definition is not null)
        {
            // The vignette keeps the backing's hue but is stronger and darker: a contrast of
            // saturation 0.5 and value 0.9 gives it 0.7 and 0.3.
            Vector3 hsv = definition.colour.ToVector().GetContrastingHSV();
            m_backing.Color = Color.FromHsv(hsv.X, hsv.Y, hsv.Z);
            ShowRegular(Game.UI.GetCustomBacking(), Color.FromHsv(hsv.X, hsv.Y + 0.2f, hsv.Z - 0.6f).WithAlpha(0.5f));
        }
        else
        {
            ShowRegular(RegularBacking, s_regularVignetteColor);
        }
    }

    private void ShowSpecial(CharacterSet set, bool isRare)
    {
        m_backing.Sprite = set.BgTex;
        m_vignette.Sprite = set.BgDetail;
        m_vignette.Mode = ImageMode.Tiled;
        m_vignette.Sized(SPECIAL_VIGNETTE_SIZE, SPECIAL_VIGNETTE_SIZE).Tinted(set.PatternTint);
        StyleName(50, set.TextColor, null, set.TextOutlineColor);
        m_rareText.SetLocalisionTerm(isRare ? TermDefines.RARE : TermDefines.SET_SPECIAL);
        m_rareBanner.Owner.SetActive(true);
    }

    private void ShowRegular(Sprite backing, Color vignetteColor)
    {
        m_backing.Sprite = backing;
        m_vignette.Sprite = Resources.LoadSprite("Sets/vignette");
        // Undoes the tiling that ShowSpecial sets.
        m_vignette.Mode = default;
        m_vignette.Sized(REGULAR_VIGNETTE_SIZE, REGULAR_VIGNETTE_SIZE).Tinted(vignetteColor);
        StyleName(40, Color.White, s_regularGradient, Palette.Ink);
        m_rareBanner.Owner.SetActive(false);
    }

    private void StyleName(float fontSize, Color color, TextGradient? gradient, Color outline)
    {
        m_characterName.FontSize = fontSize;
        m_characterName.Color = color;
        m_characterName.Gradient = gradient;
        m_characterName.OutlineColor = outline;
    }
}
