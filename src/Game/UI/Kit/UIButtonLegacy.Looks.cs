/*
 * Stacks the layers of the button and redraws them as it goes down, comes up, greys or is
 * retracted. The constructor puts a rim, a lip and a sticker into one body, prints icon and
 * caption on the sticker's face, then hooks up the press events. ShowLook sets the geometry and
 * ends in ShowColor, which picks colours from m_disabled and m_stickerColor, so a change of either
 * needs only ShowColor.
 */
namespace RizorIviz;

public sealed partial class UIButtonLegacy
{
    private const float FULL_DOWN_REDUCTION = 10;
    private const float SIZELESS_DOWN_SCALE = 0.95f;
    private const float SHADOW_ROOM = 40;
    private const float STICKER_RADIUS = 26;
    private const float PRESSED_LIP = 4;
    private const float DISABLED_FACE_ALPHA = 0.6f;

    private static readonly Color s_darkening = new(0.96f, 0.95f, 0.93f);

    private readonly Sprite m_pressedSprite = Resources.LoadSprite("UI/button#down");
    private readonly Sprite m_unPressedSprite = Resources.LoadSprite("UI/button#up");
    private readonly CanvasGroup m_body;
    private readonly Image m_unpressedButton;
    private readonly Image m_lip;
    private readonly Image m_sticker;
    private bool m_isDown;
    private bool m_isRetracted;

    /// <summary>Builds the button on a holder of its size; see <see cref="Kit.AddButton"/>.</summary>
    internal UIButtonLegacy(Component holder, ThemeTemplate.ButtonColorType colorType, string? term, Icon? icon)
    {
        Vector2 size = holder.Owner.RectTransform.Size;
        m_colorType = colorType;
        m_body = holder.AddGroup("body");
        m_unpressedButton = m_body.AddPart("rim", new Image { Sprite = m_unPressedSprite }).Filling();
        m_lip = m_body.AddShape(default, radius: STICKER_RADIUS).Filling(Kit.OUTLINE);
        m_sticker = m_body.AddShape(default, radius: STICKER_RADIUS);
        Image gloss = m_sticker.AddShape(Color.White.WithAlpha(0.35f), radius: Kit.ROUND);
        gloss.RectTransform.Place(Anchor.TopLeft, new Vector2(0, -11), new Vector2(-36, 8)).AnchorMax = Anchor.TopRight;

        Face = m_sticker.AddGroup("face");
        float iconSize = MathF.Min(size.X, size.Y) * (term == null ? 0.66f : 0.56f);
        IconImage = Face.AddPicture(icon?.ToSprite(), iconSize, iconSize).At(0, -2);
        IconImage.MirrorsWithLayout = icon?.PointsTheWay() == true;
        Caption = Face.AddLabel(term, MathF.Min(50, size.Y * 0.4f)).Filling(14, 14, 8, 2);
        // With both, the icon moves to the left and the caption starts beyond it: on a 200 by 100
        // button the icon is 56 wide, spans 16 to 72, and the caption begins at 76.
        if (icon != null && term != null)
        {
            IconImage.At(Anchor.Left, 16 + (iconSize / 2), -2);
            Caption.Filling(20 + iconSize, 14, 8, 2);
        }

        Pressed += ButtonDown;
        Released += ButtonUp;
        Clicked += Click;
        holder.Owner.Add(this);
        // Comes last because it reads the button's own rectangle and gives the lip and sticker,
        // blank until now, their colours.
        ShowLook(isDown: false);
    }

    /// <summary>The parent for whatever is printed on the button and sinks with it.</summary>
    public CanvasGroup Face { get; }

    public Image IconImage { get; }

    public Label Caption { get; }

    /// <summary>
    /// Takes the same ten pixels off each axis, so 200 by 100 scales by 0.95 and 0.9. A side of
    /// zero would divide by zero, hence the fixed scale.
    /// </summary>
    private Vector2 FullDownScale => RectTransform.Size is { X: > 0, Y: > 0 } size
        ? (size - new Vector2(FULL_DOWN_REDUCTION)) / size
        : new Vector2(SIZELESS_DOWN_SCALE);

    public void SetButtonPressed() => ShowLook(isDown: true);

    public void SetButtonUnpressed() => ShowLook(isDown: false);

    /// <summary>Keeps the button pressed in and switched off, like the chosen one of a row of tabs.</summary>
    public void RetractButton()
    {
        ShowLook(isDown: true);
        // Set after ShowLook, which clears it. ButtonUp reads it and leaves the button down.
        m_isRetracted = true;
        Interactable = false;
    }

    public void ProtrudeButton()
    {
        // Cleared before ShowLook, whose colours depend on it.
        m_disabled = false;
        Interactable = true;
        ShowLook(isDown: false);
    }

    private void ShowLook(bool isDown)
    {
        m_isDown = isDown;
        m_isRetracted = false;

        // Pressed, the top sinks onto the lip while the foot stays where it is.
        float lip = Math.Clamp(RectTransform.Size.Y / 10, 8, 14);
        // At a height of 100 the lip is 10: pressed, the body's top drops by 6 and the sticker's
        // bottom margin shrinks from 16 to 10, so the sticker keeps its height of 78 before
        // scaling.
        m_body.Filling(0, 0, isDown ? lip - PRESSED_LIP : 0, 0).Transform.LocalScale = isDown ? FullDownScale : Vector2.One;
        m_sticker.Filling(Kit.OUTLINE, Kit.OUTLINE, Kit.OUTLINE, Kit.OUTLINE + (isDown ? PRESSED_LIP : lip));
        m_unpressedButton.Sprite = isDown ? m_pressedSprite : m_unPressedSprite;
        m_unpressedButton.RectTransform.SizeDelta = new Vector2(isDown ? 0 : SHADOW_ROOM);
        ShowColor();
    }

    /// <summary>
    /// Grey only covers m_stickerColor, which returns once the button is enabled. The lip is shaded
    /// from the undarkened colour, so pressing leaves it alone.
    /// </summary>
    private void ShowColor()
    {
        Color color = m_disabled ? Color.Grey : m_stickerColor;
        m_sticker.Color = m_isDown ? color * s_darkening : color;
        m_lip.Color = Palette.Shade(color);
        Face.Alpha = m_disabled ? DISABLED_FACE_ALPHA : 1;
    }
}
