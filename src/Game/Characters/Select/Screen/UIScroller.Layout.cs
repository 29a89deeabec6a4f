/*
 * Builds the whole carousel screen once, in the constructor, and keeps the pieces that the rest of
 * the class switches, fills and moves. There are two layers: the page backings, dots and lower
 * buttons lie on the screen's own canvas, while the name, header and theme card lie on a second
 * canvas in front. Information strips and the creator's controls hang on the first backing, so the
 * backings have to exist before them. Pieces that suit only some sets start hidden.
 */
using static RizorIviz.CharacterTemplate;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

// The screen stands in the world, behind the characters, and fills the view of the camera that looks at the carousel.
// The middle is left clear for the flight to the start node.
public sealed partial class UIScroller
{
    /// <summary>The world height of the screen's middle.</summary>
    public const float VIEW_HEIGHT = -4.1f;

    public static readonly Template<UIScroller> Template = new("characterSelect", () => new UIScroller());

    /// <summary>
    /// Heights from the screen's middle, upwards positive. A page is 450 high, so at -232 it
    /// reaches from -7 down to -457: the name at 0 overlaps its upper edge, and the dots at -485
    /// fall just below it.
    /// </summary>
    private const float HEADER_Y = 560;
    private const float NAME_Y = 0;
    private const float PAGE_Y = -232;
    private const float DOTS_Y = -485;
    private const float BUTTONS_Y = -568;
    /// <summary>
    /// Unlike the heights above, these two are measured from the middle of a page, because the
    /// creator's controls are children of the first backing.
    /// </summary>
    private const float CREATOR_ROW_Y = -160;
    /// <summary>
    /// Used only while slots are locked and the progress bar shares the row. The bar reaches from
    /// -288 to 72 and the button, 230 wide, from 91 to 321, so they do not touch. Without the bar
    /// the button goes to 0.
    /// </summary>
    private const float CREATOR_BUTTON_X = 206;
    private const int DOT_COUNT = 32;

    private readonly UICharacterSelectBacking[] m_rects;
    private readonly Image m_nameBanner;
    private readonly Image m_nameBannerFace;
    private readonly Label m_normalNameText;
    private readonly SceneObject m_kindStamp;
    private readonly Label m_rareText;
    private readonly UIButtonLegacy m_buttonLeft;
    private readonly UIButtonLegacy m_buttonRight;
    private readonly SceneObject m_retakeIcon;
    private readonly Component m_magicOrbInfo;
    private readonly Component m_ossimerInfo;
    private readonly Dictionary<OccurenceType, Component> m_leagueInfo;

    private readonly CanvasGroup m_customizeButtonsHolder;
    private readonly TextField m_setRenameField;
    private readonly Image m_ziboMeImage;
    private readonly SceneObject m_unlockInfo;
    private readonly Image m_progressFill;
    private readonly Label m_accCount;
    /// <summary>
    /// Index i belongs to slot i + 1, and the array's length tells ShowProgress which slot's
    /// requirement makes the bar full.
    /// </summary>
    private readonly Label[] m_unlockMilestones;

    private readonly CanvasGroup m_header;
    private readonly SceneObject m_flarnToSelect;
    private readonly SceneObject m_themeSelect;
    private readonly Label m_themeTitle;
    private readonly Label m_themeStatus;
    private readonly SceneObject m_newTheme;
    private readonly SceneObject m_themeHint;
    private readonly ThemeInfoPanel m_themeInfo;

    private UIScroller()
        : base(UIOrder.Backdrop, CanvasSpace.World)
    {
        Transform.LocalPosition = new Vector2(0, VIEW_HEIGHT);
        m_canvas.FollowsReadingDirection = true;
        // All backings start on the same spot, one for each actual page; nothing here spreads them
        // out.
        m_rects = [.. Enumerable.Range(0, CharacterPages.NUM_ACTUAL_PAGES).Select(_ =>
            UICharacterSelectBacking.AddTo(this).At(0, PAGE_Y))];
        // Only the first backing gets these panels, so a set that needs one has to be shown on
        // that page.
        m_magicOrbInfo = AddMagicOrbInfo(m_rects[0]);
        m_ossimerInfo = AddOssimerInfo(m_rects[0], OnClickOssimerMoreInfo);
        m_leagueInfo = new()
        {
            [OccurenceType.LEAGUES_1] = AddLeagueInfo(m_rects[0], "GAME/SELECT_LEAGUE_INFO_1"),
            [OccurenceType.LEAGUES_2] = AddLeagueInfo(m_rects[0], "GAME/SELECT_LEAGUE_INFO_2"),
            [OccurenceType.LEAGUES_3] = AddLeagueInfo(m_rects[0], "GAME/SELECT_LEAGUE_INFO_3"),
        };

        // The set's name stays in front of the characters, even of one enlarged in the creator.
        Canvas front = UIOrder.Menu.CreateCanvas("front", CanvasSpace.World, Transform);
        // The parent's scale already applies. A scale of its own would multiply with it, and the
        // front layer would no longer line up with the pages.
        front.Transform.LocalScale = Vector2.One;
        m_nameBanner = front.AddPlate(default, 440, 84, 24).Named("name").At(0, NAME_Y);
        m_nameBannerFace = m_nameBanner.AddShape(default, radius: 18).Filling(Kit.OUTLINE, Kit.OUTLINE, Kit.OUTLINE, 14);
        m_normalNameText = m_nameBannerFace.AddLabel(null, 44).Filling(30, 30, 0, 0).OnOneLine();
        m_kindStamp = front.AddBanner(null, Palette.Red, 170, 54, out m_rareText).At(268, NAME_Y - 40).Turned(-8).Owner;
        m_rareText.OnOneLine().Filling(12, 12, 4, 8);
        // Has the place and width of the name banner, so a custom set's name can be edited where
        // other sets show theirs.
        m_setRenameField = front.AddTextField("setName", null, 440, 16).At(0, NAME_Y);
        m_setRenameField.AddIcon(Icon.Pencil, 60).At(Anchor.Right, 0, 10);
        // The handler stores the name and reads it back into the field, so the field shows what
        // was really kept.
        m_setRenameField.EditEnded += OnRenameCustomSet;
        front.AddHiddenObjectSpot("hideCharactersCorner").At(-250, NAME_Y + 120);

        Dots = AddDots(this).At(0, DOTS_Y);
        // The arrows get no click action, because UIScrollButton below listens to their press and
        // release. An action here as well would turn a second page.
        m_buttonLeft = this.AddButton("previousSet", ButtonColorType.CHARACTERS, null, null, Icon.ArrowLeft, 210, 112)
            .At(-226, BUTTONS_Y);
        m_buttonRight = this.AddButton("nextSet", ButtonColorType.CHARACTERS, null, null, Icon.ArrowRight, 210, 112)
            .At(226, BUTTONS_Y);
        Owner.Add(new UIScrollButton(m_buttonLeft, m_buttonRight));
        PhotoButton = this.AddButton("setPhoto", ButtonColorType.SHARE, TakeScreenie, null, Icon.Camera, 170, 112)
            .At(0, BUTTONS_Y);
        m_retakeIcon = PhotoButton.Face.AddIcon(Icon.Retry, 42).At(Anchor.BottomRight, -26, 24).Owner;

        m_customizeButtonsHolder = m_rects[0].AddGroup("custom").Hidden();
        // Carries two faces, a picture for going into the creator and a caption for coming back.
        // ShowCreatorButton swaps them, and the caption starts hidden because the creator starts
        // closed.
        ZiboMeButton = m_customizeButtonsHolder.AddButton(
            "creator", ButtonColorType.UNCHANGED, OnCustomize, "GAME/SELECT_BACK", null, 230, 92);
        ZiboMeButton.SetStickerColor(ColorDefines.ZIBO_ME_BACKING);
        ZiboMeButton.Caption.Hidden();
        m_ziboMeImage = ZiboMeButton.Face.AddPicture(null, 196, 66);
        CanvasGroup progress = m_customizeButtonsHolder.AddGroup("progress");
        // Switching this one object off takes the bar, the count and the milestones with it once
        // no slot is locked.
        m_unlockInfo = progress.Owner;
        m_progressFill = progress.AddProgressBar(Palette.Gold, 360, 46).At(-108, CREATOR_ROW_Y - 6);
        m_progressFill.AddIcon(Icon.Hat, 68).At(Anchor.Left, 0, 4);
        m_accCount = m_progressFill.AddLabel(null, 34).Filling();
        // Keep these in slot order, since SetupMilestoneValues writes the requirements by index.
        m_unlockMilestones = [AddMilestone(progress, -80), AddMilestone(progress, 80), AddMilestone(progress, 240)];

        m_header = front.AddGroup("header");
        m_header.AddIconButton("back", ButtonColorType.NAVIGATION, GoBack, Icon.Back, 96).At(-288, HEADER_Y);
        Image flingHint = m_header.AddShape(Palette.Ink.WithAlpha(0.55f), 540, 96, 36).At(62, HEADER_Y);
        flingHint.AddLabel("GAME/FLARN_TO_SELECT", 34).Filling(20, 20, 4, 4);
        m_flarnToSelect = flingHint.Owner;

        // Lies almost exactly over the fling hint. ShowThemeSelector switches one on and the other
        // off, so they must not both be active.
        Image themes = m_header.AddShape(Palette.Ink.WithAlpha(0.55f), 550, 88, 36).Named("themes").At(60, HEADER_Y);
        m_themeSelect = themes.Owner;
        // The arrows are 96 wide and stand flush with the ends, so margins of 104 keep the title 8
        // clear of them.
        m_themeTitle = themes.AddLabel(null, 42).Filling(104, 104, 4, 4).OnOneLine();
        m_themeStatus = themes.AddLabel(null, 32, 340, 44).At(Anchor.Bottom, 0, -8).OnOneLine();
        themes.AddIconButton("previousTheme", ButtonColorType.OPTIONS, OnClickPrevTheme, Icon.ArrowLeft, 96)
            .At(Anchor.Left, 48, 0);
        UIButtonLegacy next = themes.AddIconButton("nextTheme", ButtonColorType.OPTIONS, OnClickNextTheme, Icon.ArrowRight, 96);
        m_newTheme = next.At(Anchor.Right, -48, 0).AddBadge().Owner;
        m_themeHint = themes.AddSpeechBubble(TermDefines.THEME_HINT, 266, 116, pointsUp: true, 80, out _)
            .At(Anchor.BottomRight, -128, -108).Hovering(8, 1.2f).Owner;
        // At rest the card reaches from 66 down to -634. That covers the name, page, dots and
        // lower buttons but leaves the header free, so the player can go on stepping through
        // themes while it is up.
        m_themeInfo = new ThemeInfoPanel(front, OnClickBackFromTheme);
    }

    public UIDotNavigation Dots { get; }

    public UIButtonLegacy PhotoButton { get; }

    /// <summary>Opens the creator, and closes it again.</summary>
    public UIButtonLegacy ZiboMeButton { get; }

    /// <summary>
    /// The dot pictures are made without a sprite; the sprites and the colour for each kind of page
    /// go to UIDotNavigation, which holds the pictures.
    /// </summary>
    private static UIDotNavigation AddDots(Component parent)
    {
        RowLayout row = parent.AddRow(0).Named("dots");
        return row.Owner.Add(new UIDotNavigation
        {
            m_dots = [.. Enumerable.Range(0, DOT_COUNT).Select(_ => row.AddPicture(null, 27, 27))],
            m_dotComplete = Resources.LoadSprite("UI/pageDots#complete"),
            m_dotInComplete = Resources.LoadSprite("UI/pageDots#incomplete"),
            m_colorUnselected = Color.Hex(0x6fa8dc),
            m_colorUnselectedRare = Palette.Gold,
            m_colorUnselectedSeasonal = Palette.Red,
            m_colorUnselectedSpecial = Palette.Purple,
            m_colorUnselectedAchievement = Palette.Orange,
            m_colorUnavailable = Color.White.WithAlpha(0.3f),
        });
    }

    private static Image AddMagicOrbInfo(Component page)
    {
        // Reaches from -19 to 311 across the page, which leaves the left half open.
        Image card = page.AddPlate(Palette.Paper, 330, 340).Named("magicOrbInfo").At(146, -14).Hidden();
        card.AddText("GAME/MAGIC_ORB_INFO", 30, 290, 114).At(Anchor.Top, 0, -72);
        card.AddPicture("Level/selectNodes#pooled").At(0, 0).Sized(76, 76);
        card.AddText("GAME/MAGIC_ORB_POOL_INFO", 26, 290, 116).At(Anchor.Bottom, 0, 72).Tinted(Palette.SoftInk);
        return card;
    }

    /// <summary>Under Ossimer, the invitation to its own game and the link there.</summary>
    private static Image AddOssimerInfo(Component page, Action onMoreInfo)
    {
        Image strip = page.AddShape(Palette.Ink.WithAlpha(0.8f), 620, 96, 36).Named("ossimerInfo").At(0, -166).Hidden();
        // The label has no term of its own and shares its object with the promo component. The
        // margin of 196 keeps it clear of the button, which takes up the last 174.
        strip.AddLabel(null, 27).Filling(28, 196, 8, 8).Owner.Add<UIOssimerPromo>();
        strip.AddButton("ossimerMoreInfo", ButtonColorType.NAVIGATION, onMoreInfo, TermDefines.MORE_INTO, null, 160, 76)
            .At(Anchor.Right, -94, 4).Caption.OnOneLine();
        return strip;
    }

    /// <summary>
    /// The strips differ in their term alone and share one place, so two shown together would cover
    /// each other.
    /// </summary>
    private static Image AddLeagueInfo(Component page, string term)
    {
        Image strip = page.AddShape(Palette.Ink, 590, 46, Kit.ROUND).Named("leagueInfo").At(0, -208).Hidden();
        strip.AddIcon(Icon.Trophy, 54).At(Anchor.Left, 26, 2);
        strip.AddLabel(term, 27).Filling(60, 20, 0, 0).OnOneLine();
        return strip;
    }

    /// <summary>
    /// Returns the label, not the pill. SetupMilestoneValues and HideMilestoneValues switch the
    /// pill through the label's parent, so the label has to stay its direct child.
    /// </summary>
    private static Label AddMilestone(Component parent, float x)
    {
        Image pill = parent.AddShape(Palette.Ink.WithAlpha(0.7f), 100, 40, Kit.ROUND).Named("milestone").At(x, -90);
        pill.AddIcon(Icon.Hat, 38).At(Anchor.Left, 24, 1);
        return pill.AddLabel(null, 28).Filling(42, 8, 0, 0);
    }
}
