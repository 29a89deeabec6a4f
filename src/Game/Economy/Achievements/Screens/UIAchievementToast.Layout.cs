/*
 * Builds the toast's card on an overlay canvas of its own, with badge, texts and progress bar. The
 * component sits on the canvas object while m_rect belongs to the card inside it, so slides move
 * the card and switching Owner off hides the whole toast. Init supplies the texts and colours
 * before each showing.
 */
namespace RizorIviz;

public sealed partial class UIAchievementToast
{
    public static readonly Template<UIAchievementToast> Template = new("achievementToast", () => new UIAchievementToast());

    private const float WIDTH = 640;
    private const float HEIGHT = 176;

    private readonly RectTransform m_rect;
    private readonly Image m_backingImage;
    private readonly Label m_title;
    private readonly Label m_description;
    private readonly Label m_progressPercentage;
    private readonly Image m_progressBar;
    private readonly Image m_progressBacking;
    private readonly SceneObject m_progressBarObject;
    private readonly Image m_icon;
    /// <summary>
    /// Measured from the top edge to the card's centre: at 130 the 176 high card ends 130 - 88 = 42
    /// above the screen, out of sight.
    /// </summary>
    private readonly Vector2 m_startPosition = new(0, 130);
    private readonly Vector2 m_endPosition = new(0, -250);

    /// <summary>Where the card is in the world, which is where its confetti bursts.</summary>
    public Rect Card => m_rect.Rect.Transformed(m_rect.WorldMatrix);

    private UIAchievementToast()
    {
        Canvas canvas = UIOrder.Overlay.CreateCanvas("achievementToast", CanvasSpace.Screen);
        canvas.Owner.Add(this);

        // The toast only tells, and has nothing to tap: a tap on a button that it slides over reaches the button.
        canvas.Owner.Add<CanvasGroup>().TakesPointer = false;
        Image card = canvas.AddCard(WIDTH, HEIGHT, Palette.Teal).Named("toast").At(Anchor.Top, 0, m_startPosition.Y);
        m_rect = card.RectTransform;
        // Taken while the card has only its own images; once the badge is added, Last would return
        // a different one.
        m_backingImage = card.Owner.GetAllInChildren<Image>().Last();
        Image badge = card.AddPlate(Palette.Paper, 120, 120, Kit.ROUND).At(Anchor.Left, 82, 4);
        m_icon = badge.AddIcon(Icon.Trophy, 84);
        m_title = card.AddLabel(null, 36, 440, 50).At(Anchor.TopLeft, 380, -40).Aligned(TextAlign.Left).OnOneLine();
        m_description = card.AddText(null, 24, 440, 56).At(Anchor.TopLeft, 380, -90).Aligned(TextAlign.Left);
        m_progressBar = card.AddProgressBar(Palette.Gold, 330, 32);
        // This object carries both fill and track, so Init hides the bar with one call, and the
        // percentage label with another.
        m_progressBarObject = m_progressBar.Owner;
        m_progressBacking = m_progressBarObject.Get<Image>()!;
        m_progressBarObject.RectTransform.Place(Anchor.TopLeft, new Vector2(325, -140), new Vector2(330, 32));
        m_progressPercentage = card.AddLabel(null, 28, 100, 40).At(Anchor.TopRight, -74, -140).OnOneLine();
    }
}
