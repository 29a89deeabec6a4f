/*
 * Frames the scenery of one page and dresses it for a character set. AddTo builds the holder and
 * its layers, which have no pictures yet; SetBacking then fills them, and can be called again
 * whenever the page takes another set.
 */
namespace RizorIviz;

/// <summary>The framed scenery behind one page of the carousel.</summary>
public sealed class UICharacterSelectBacking : Component
{
    private const float WIDTH = 690;
    private const float HEIGHT = 450;
    private const float RADIUS = 44;
    private const float RIM = 18;

    private readonly Image m_rim;
    private readonly Image m_tex;
    private readonly Image m_detail;
    private readonly SceneObject m_rareTwinkles;

    private UICharacterSelectBacking(Component holder)
    {
        holder.AddShape(Palette.Shadow, WIDTH, HEIGHT, RADIUS).At(0, -12);
        m_rim = holder.AddPlate(Palette.Paper, WIDTH, HEIGHT, RADIUS);
        // Inset 14 with radius 30, while the window below is inset 18 with radius 26: a line of
        // ink 4 wide stays visible between rim and scenery.
        m_rim.AddShape(Palette.Ink, radius: RADIUS - RIM + 4).Filling(RIM - 4);
        Mask window = m_rim.AddPart("window", new Mask { CornerRadius = RADIUS - RIM }).Filling(RIM);
        // A square of 690 behind a window only 414 high (450 - 2 * 18), so the mask cuts off its
        // top and bottom.
        m_tex = window.AddPicture(null, WIDTH, WIDTH);
        m_detail = window.AddPart("pattern", new Image { Sprite = null, Mode = ImageMode.Tiled });
        m_detail.ScrollSpeed = new Vector2(0.05f);

        m_rareTwinkles = ParticleEffects.Create("pageTwinkles", holder.Transform).Owner;
        // Particles are sized in world units, the holder in canvas pixels.
        m_rareTwinkles.Transform.LocalScale = new Vector2(Sprite.PIXELS_PER_UNIT);
    }

    /// <summary>As wide as a page; what is added to it travels with the page.</summary>
    public RectTransform RectTransform => Owner.RectTransform;

    public static UICharacterSelectBacking AddTo(Component parent)
    {
        CanvasGroup holder = parent.AddGroup("backing", CharacterPages.PAGE_WIDTH * Sprite.PIXELS_PER_UNIT, HEIGHT);
        return holder.Owner.Add(new UICharacterSelectBacking(holder));
    }

    public void SetBacking(CharacterSet set)
    {
        m_rim.Color = set.IsSpecial ? Palette.Gold : Palette.Paper;
        m_tex.Sprite = set.BgTex;
        m_detail.Sprite = set.BgDetail;
        m_detail.Color = set.PatternTint;
        m_detail.RectTransform.Size = set.IsSpecial ? UIDefines.m_detailSizeRare : UIDefines.m_detailSizeRegular;
        m_rareTwinkles.SetActive(set.IsSpecial);
    }
}
