/*
 * Builds one canvas and one camera under the carousel and dresses them again for each picture, so
 * every shot overwrites the texts, colours and framing of the last. CharacterPages hides the slots
 * that should not show, then calls Take, which letters the canvas, frames the set, moves canvas
 * and camera together and starts the shot. The picture comes back through the callback, and
 * Release is handed on to the camera. The share text is made apart from all this, from the set
 * alone.
 */
namespace RizorIviz;

/// <summary>The group photo of a set: a camera on the carousel, and the backdrop and lettering that only it sees.</summary>
public sealed class SetPhoto
{
    private const float CANVAS_SIZE = 640;

    /// <summary>The canvas's scale for each unit of the camera's half-height.</summary>
    private const float CAMERA_CANVAS_RATIO = 2 / CANVAS_SIZE;

    private const float NORMAL_Y = -1.3f;
    private const float CUSTOM_Y = -1;
    /// <summary>
    /// Near x -2.14, where CharacterPage puts the first slot of a premium set that has to leave
    /// room for its panel.
    /// </summary>
    private const float MAGIC_ORB_X = -2.2f;
    /// <summary>
    /// Half-heights of the view: 4 takes in 8 units from bottom to top.
    /// </summary>
    private const float GROUP_SIZE = 4;
    private const float SOLO_SIZE = 3;

    private readonly ScreenshotCamera m_screenieCam;
    private readonly Canvas m_canvas;
    private readonly Image m_background;
    private readonly Image m_detail;
    private readonly Image m_vignette;
    private readonly Label m_name;
    private readonly Label m_info;

    public SetPhoto(Transform carousel)
    {
        m_canvas = UIOrder.Backdrop.CreateCanvas("photo", CanvasSpace.World, carousel).Sized(CANVAS_SIZE, CANVAS_SIZE);
        // The camera's mask below includes this layer; on one outside the mask, the backdrop and
        // lettering would be missing from the picture.
        m_canvas.Owner.Layer = Layers.LayerIds.Thumbnail;
        m_canvas.Enabled = false;
        m_background = m_canvas.AddPart("background", new Image { Sprite = null }).Filling(-2);
        m_detail = m_canvas.AddPart("pattern", new Image { Sprite = null, Mode = ImageMode.Tiled });
        m_vignette = m_canvas.AddPicture("Sets/vignette").Filling(-2);
        m_name = m_canvas.AddLabel(null, 62, 580, 84).At(Anchor.Top, 0, -62).OnOneLine();
        m_info = m_canvas.AddLabel(null, 42, 300, 56).At(Anchor.Top, 0, -126).OnOneLine();
        PhotoLogo.AddTo(m_canvas, 0.25f).At(Anchor.Bottom, 0, 72);

        int layers = Layers.GetMask(Layers.LayerIds.Player, Layers.LayerIds.GrabNode, Layers.LayerIds.Thumbnail);
        m_screenieCam = ScreenshotCamera.Create(carousel, layers);
        m_screenieCam.m_displayCanvas = m_canvas;
    }

    public static string GetShareText(CharacterSet set)
    {
        string message = StringTable.LocaliseWithInsertions(
            TermDefines.SHARE_CHARACTERSET_MSG, set.GetDisplayName().ToTitleCase(),
            set.NumUnlockedCharacters, set.GetNumCharacters());
        // With no link, the trim takes off the space left after the message.
        return $"{message} {GameKVT.GameSettings.GameLink}".TrimEnd();
    }

    /// <param name="customCount">How many player-made characters there are to fit in.</param>
    public void Take(CharacterSet set, int customCount, Action<RenderTexture> onComplete)
    {
        Letter(m_name, set.GetDisplayName(), set);
        Letter(m_info, FormattableString.Invariant($"{set.NumUnlockedCharacters} / {set.GetNumCharacters()}"), set);
        m_info.Owner.SetActive(!set.IsCustom);

        m_background.Sprite = set.BgTex;
        m_detail.Sprite = set.BgDetail;
        m_detail.Color = set.PatternTint;
        // The background and vignette fill the canvas, but the tiled pattern does not, so it needs
        // a size for each kind of set.
        m_detail.RectTransform.Size = set.IsSpecial ? UIDefines.m_detailSizeRarePhoto : UIDefines.m_detailSizeRegularPhoto;
        m_vignette.Color = set.VignetteColor;

        (Vector2 centre, float size) = Frame(set, customCount);
        // Frame reckons from left to right; Side mirrors x as CharacterPage does for its slots.
        m_screenieCam.Transform.LocalPosition = m_canvas.Transform.LocalPosition = centre with { X = centre.X * CharacterPages.Side };
        m_screenieCam.Cam.HalfHeight = size;
        // Keeps the canvas as tall as the view: at size 4 the scale is 0.0125, and 640 times that
        // is 8 units.
        m_canvas.Transform.LocalScale = new Vector2(CAMERA_CANVAS_RATIO * size);
        m_screenieCam.TakeScreenie(onComplete);
    }

    public void Release() => m_screenieCam.Release();

    private static (Vector2 Centre, float Size) Frame(CharacterSet set, int customCount)
    {
        if (set.IsCustom)
        {
            // Centred on those that are unlocked, which stand from the start of the line.
            float size = customCount switch { <= 2 => 2.8f, 3 => 3.2f, _ => GROUP_SIZE };
            // Custom slots stand at x -3, -1, 1 and 3, so two centre on -2 and four on 0. None is
            // framed like one, and more than four like four.
            return (new Vector2(Math.Clamp(customCount, 1, 4) - 4, CUSTOM_Y), size);
        }

        // The close view would cut a podium of three off at both ends.
        float x = set.Id == CharacterDefines.CHARACTER_TEMPLATE_RANDOM ? MAGIC_ORB_X : 0;
        return (new Vector2(x, NORMAL_Y), set.IsSpecial && set.GetNumCharacters() == 1 ? SOLO_SIZE : GROUP_SIZE);
    }

    private static void Letter(Label label, string text, CharacterSet set)
    {
        label.SetTextNonLocalised(text);
        label.Color = set.TextColor;
        label.OutlineColor = set.TextOutlineColor;
    }
}
