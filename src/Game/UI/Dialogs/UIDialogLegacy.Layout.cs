/*
 * Builds the legacy dialog's canvas and controls once, in the constructor, and keeps those that
 * change with a request. Three contents share the card: the general picture and text, the
 * reminder, and the event timer. SetUpLayout switches between them. Each button passes its
 * ButtonPressed value to OnClick.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIDialogLegacy
{
    public static readonly Template<UIDialogLegacy> Template = new("dialog", () => new UIDialogLegacy());

    // The layouts are measured for a box 960 wide, and scaled to fit the canvas.
    private const float BOX_WIDTH = 960;
    /// <summary>
    /// SetUpLayout applies this to the box alone. The constructor gives the sizes of the controls
    /// on it unscaled.
    /// </summary>
    private const float BOX_SCALE = 0.68f;
    private const float REST_HEIGHT = -50;
    /// <summary>
    /// Used for the picture's lower edge and for the body's upper edge, so the two meet without
    /// overlap, at 42 percent of the height.
    /// </summary>
    private const float BODY_SHARE_UNDER_PICTURE = 0.42f;
    private const float WIDE_BUTTON = 264;
    private const float NARROW_BUTTON = 196;
    private const float BUTTON_HEIGHT = 116;

    private readonly Image m_backingImage;
    private readonly CanvasGroup m_dialogBox;
    private readonly Image m_dialogImageTop;
    private readonly Image m_dialogImageBody;
    private readonly Image m_promoLogo;
    private readonly Label m_title;
    private readonly Label m_body;
    private readonly AdvancedTextSprite m_advancedTextSpriteBodyText;
    /// <summary>
    /// The index is the number of the answer: SetUpButtons matches it with button0 to button2 of
    /// the request.
    /// </summary>
    private readonly UIButtonLegacy[] m_buttons;
    private readonly SceneObject m_titleBanner;
    private readonly SceneObject m_generalInfo;
    private readonly SceneObject m_reminderInfo;
    private readonly SceneObject m_eventBanner;
    private readonly SceneObject m_button0Icon;
    private readonly SceneObject m_featureConsentButton;

    /// <summary>
    /// The component joins its hidden canvas first, because the calls after that add children to
    /// the component's own object.
    /// </summary>
    private UIDialogLegacy()
    {
        UIOrder.Dialog.CreateCanvas("dialog", CanvasSpace.Screen).Hidden().Owner.Add(this);
        m_backingImage = this.AddDimmer();
        // The box has no size until SetUpLayout gives it one. The card fills it and so follows
        // every change.
        m_dialogBox = this.AddGroup("box", 0, 0);
        // Being 320 high and centred 170 above the box's top edge, the picture stands 10 clear of
        // the box.
        m_dialogImageTop = m_dialogBox.AddPicture(null, 320, 320).At(Anchor.Top, 0, 170);
        Image card = m_dialogBox.AddCard(0, 0).Filling();
        m_titleBanner = card.AddBanner(null, Palette.Orange, 540, 100, out m_title).At(Anchor.Top, 0, -6).Turned(1.5f).Owner;
        m_promoLogo = card.AddPicture(null, 420, 150).At(Anchor.Top, 0, 20);
        m_eventBanner = card.AddIcon(Icon.Calendar, 104).At(Anchor.TopRight, -40, 10).Turned(-12).Owner;

        CanvasGroup general = card.AddGroup("general").Filling(40, 40, 64, 84);
        m_generalInfo = general.Owner;
        m_dialogImageBody = general.AddPicture(null, 0, 0).Filling();
        // Raising the lower anchor after Filling leaves the picture the upper 58 percent of the
        // general area.
        m_dialogImageBody.RectTransform.AnchorMin = new Vector2(0, BODY_SHARE_UNDER_PICTURE);
        m_body = general.AddText(null, 40).Filling();
        m_advancedTextSpriteBodyText = m_body.Owner.Add(new AdvancedTextSprite { Enabled = false });

        // The reminder has fixed terms, so the title and body of a reminder request are set on
        // labels that stay hidden.
        CanvasGroup reminder = card.AddGroup("reminder");
        m_reminderInfo = reminder.Owner;
        reminder.AddBanner("GAME/NOTIFICATION_REQ_TITLE", Palette.Purple, 540, 100, out _).At(Anchor.Top, 0, -6).Turned(1.5f);
        reminder.AddIcon(Icon.Bell, 130).At(Anchor.Left, 104, 6).Turned(12);
        reminder.AddText("GAME/NOTIFICATION_REQ_MSG", 36).Filling(184, 36, 60, 76);

        // The same margins as the general group, since the timer takes its place in an
        // announcement.
        EventTimer = card.AddText(null, 64).Filling(40, 40, 64, 84);
        EventTimer.Owner.Add(new UITimeTillNewEvent { m_componentMin = TimerComponent.SECONDS });

        RowLayout row = card.AddRow(16).At(Anchor.Bottom, 0, 4);
        m_buttons =
        [
            AddAnswer(row, "button0", ButtonColorType.POSITIVE, ButtonPressed.BUTTON_0),
            AddAnswer(row, "button1", ButtonColorType.NEGATIVE, ButtonPressed.BUTTON_1),
            AddAnswer(row, "button2", ButtonColorType.CHARACTERS, ButtonPressed.BUTTON_2),
        ];
        // Sits on the first button's face, so it disappears with that button; TintButtons shows it
        // for a request to connect.
        m_button0Icon = m_buttons[0].Face.AddIcon(Icon.Person, 56).At(Anchor.TopLeft, 4, 0).Owner;
        // Gives the same answer as the first button but stays out of m_buttons, so SetUpButtons
        // neither captions nor hides it. SetUpLayout shows it for GDPR_FEATURECONSENT, and its
        // caption is fixed here.
        m_featureConsentButton = AddAnswer(row, "accept", ButtonColorType.POSITIVE, ButtonPressed.BUTTON_0, OK).Owner;
    }

    /// <summary>What an event's announcement shows in place of the body; the event keeps it up to date.</summary>
    public Label EventTimer { get; }

    /// <summary>
    /// Without a term the caption waits for SetUpButtons, which also replaces the wide size given
    /// here.
    /// </summary>
    private UIButtonLegacy AddAnswer(
        RowLayout row, string name, ButtonColorType color, ButtonPressed answer, string? term = null) =>
        row.AddButton(name, color, () => OnClick(answer), term, null, WIDE_BUTTON, BUTTON_HEIGHT);
}
