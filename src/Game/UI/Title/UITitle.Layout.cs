using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UITitle
{
    public static readonly Template<UITitle> Template = new("title", () => new UITitle());

    private const float SLOT_PITCH = 270;
    private const float SIDE_SLOT_WIDTH = 148;
    private const float MIDDLE_SLOT_WIDTH = 364;
    private const float SLOT_HEIGHT = 108;
    private const float SLOT_Y = 62;

    // The character's name has a band of its own between the feet of the character and the glow of the buttons.
    private const float NAME_Y = 151;
    private const float NAME_HEIGHT = 44;
    private const float NAME_SIZE = 36;

    // The buttons along the top, and how far down the screen they reach with their shadows.
    private const float TOP_ROW_Y = -68;
    private const float TOP_ROW_DEPTH = 120;
    private const float LOGO_Y = 335;
    private const float LOGO_HEIGHT = 350;
    private const float LOGO_BOB = 10;
    private const float LOGO_CORNER_DROP = 24;
    private const float LOGO_WIDTH = 590;

    // The reward hint hangs from the trophy over the corner of the logo, which draws back into its far lower corner to
    // make room: the hint keeps left of the event's count and coin multiplier, which stand under the event's button.
    private const float REWARD_HINT_WIDTH = 176;
    private const float REWARD_HINT_HEIGHT = 118;
    private const float REWARD_HINT_RIGHT = 190;
    private const float REWARD_HINT_TOP = 154;
    private const float REWARD_HINT_TEXT_SIZE = 28;
    private const float LOGO_SCALE_FOR_HINT = 0.74f;

    // The calendar's hint hangs from its button, right of the trophy and so over the logo's middle: the logo draws back
    // further, and the hint is wide and low, running back over the corner towards the trophy.
    private const float CALENDAR_HINT_WIDTH = 300;
    private const float CALENDAR_HINT_HEIGHT = 92;
    private const float CALENDAR_HINT_TOP = 150;
    private const float CALENDAR_HINT_TAIL_X = (CALENDAR_HINT_WIDTH / 2) - 42;
    private const float CALENDAR_BUTTON_X = 288;
    private const float LOGO_SCALE_FOR_CALENDAR_HINT = 0.62f;

    // As far towards the trophy as the straight part of the bubble's edge goes.
    private const float REWARD_HINT_TAIL_X = 46;

    // The signs to the side passages, in from the sides of the view.
    private const float SIGN_IN = 90;
    private const float SIGN_Y = -110;

    private static readonly Vector2 s_logoPrizeWheelAt = new(0, -45);
    private static readonly Vector2 s_logoAt = new(0, LOGO_Y);
    private static readonly Vector2 s_logoFarCorner = new(LOGO_WIDTH / 2, -LOGO_HEIGHT / 2);

    /// <summary>All but the arrows, which point the way while the camera is elsewhere.</summary>
    private readonly CanvasGroup m_home;
    private readonly CanvasGroup m_buttons;
    private readonly UITutorialHand m_tutorial;
    private readonly UITallyText m_coins;

    private readonly CanvasGroup m_logoHolder;
    private readonly Image m_rewardBubble;
    private readonly Image m_calendarBubble;
    private readonly Image m_logoMain;
    private readonly Image m_logoSubtitle;
    private readonly CanvasGroup m_logoPrizeWheel;
    private readonly Image m_logoPrizeWheelSprite;
    private readonly UIBonusCounter m_logoSuperFlarn;
    private readonly UIBonusCounter m_logoRevive;
    private readonly Slider m_headStartToggle;

    private readonly UIButtonLegacy m_options;
    private readonly UIButtonLegacy m_gameServices;
    private readonly UIButtonLegacy m_characters;
    private readonly UIButtonLegacy m_prizes;
    private readonly UIButtonLegacy m_purchases;
    private readonly UIButtonLegacy m_hatCycle;
    private readonly UIButtonLegacy m_eventButton;
    private readonly UIButtonLegacy m_newsButton;
    private readonly UiNewsButton m_news;
    private readonly CanvasGroup m_charactersHolder;
    private readonly CanvasGroup m_prizesHolder;
    private readonly CanvasGroup m_hatButtonHolder;
    private readonly SceneObject m_charactersDisabled;
    private readonly SceneObject m_prizesDisabled;
    private readonly UIButtonFlash m_characterGlow;
    private readonly UIButtonFlash m_prizeGlow;
    private readonly UIButtonFlash m_hatGlow;
    private readonly SceneObject m_optionsNotification;
    private readonly SceneObject m_gameServicesNotification;
    private readonly SceneObject m_storeSpecialsRolloverNotification;
    private readonly Image m_prizeDisplay;
    private readonly Label m_newPrizes;
    private readonly UIChallengeIndicator m_challengeIndicator;
    private readonly CanvasGroup m_challengeButton;
    private readonly UILeagueIndicator m_leagueIndicator;

    private UITitle()
        : base(UIOrder.Title, CanvasSpace.World)
    {
        m_canvas.FollowsReadingDirection = true;
        CharacterSelectArrows = AddArrows("characterSelectArrows", -525, -465, -405);
        PrizeWheelArrows = AddArrows("prizeWheelArrows", 256, 304, 352);
        m_home = this.AddGroup("home");

        m_logoHolder = m_home.AddGroup("logoHolder", LOGO_WIDTH, LOGO_HEIGHT).At(s_logoAt.X, s_logoAt.Y);
        m_logoMain = m_logoHolder.AddPicture(null, LOGO_WIDTH, LOGO_HEIGHT).Named("logo").Turned(3).Swaying(1.5f, 5)
            .Hovering(LOGO_BOB, 3.2f);
        m_logoSubtitle = m_logoMain.AddPicture(null, 310, 62).At(Anchor.Bottom, 16, 6);
        m_logoPrizeWheel = m_home.AddGroup("logoPrizeWheel", 440, 260).At(s_logoPrizeWheelAt.X, s_logoPrizeWheelAt.Y).Hidden();
        m_logoPrizeWheel.AddRays(Color.White.WithAlpha(0.3f), 620);
        m_logoPrizeWheelSprite = m_logoPrizeWheel.AddPicture(null, 440, 260).Turned(3).Swaying(3, 1.6f);
        m_coins = m_home.AddCoinPill();

        // Solid here: the prize wheel turns beneath it, and any of its pegs seen through would read as a second icon.
        m_coins.Owner.Get<Image>()?.Alpha = 1;
        NameGroup = m_home.AddGroup("name", 440, NAME_HEIGHT).At(Anchor.Bottom, 0, NAME_Y);
        CharacterName = NameGroup.AddLabel(null, NAME_SIZE).Filling().OnOneLine();
        m_tutorial = new UITutorialHand(m_home).Hidden();

        m_buttons = m_home.AddGroup("buttons");
        m_options = m_buttons.AddIconButton("options", ButtonColorType.OPTIONS, OnOptions, Icon.Options, 92)
            .At(Anchor.TopLeft, 72, TOP_ROW_Y);
        m_optionsNotification = m_options.AddBadge().Hidden().Owner;
        m_gameServices = m_buttons.AddIconButton("achievements", ButtonColorType.NAVIGATION, OnTrophy, Icon.Trophy, 92)
            .At(Anchor.TopLeft, 180, TOP_ROW_Y);
        m_gameServicesNotification = m_gameServices.AddBadge().Hidden().Owner;

        m_charactersDisabled = AddLockedSlot("charactersDisabled", -1, Icon.Characters);
        m_charactersHolder = AddSlot("charactersHolder", -1).Hidden();
        m_characterGlow = AddGlow(m_charactersHolder, HintDefines.SEEN_CHARACTER_SELECT);
        m_characters = AddSlotButton(
            m_charactersHolder, "characters", ButtonColorType.CHARACTERS, OnClickedCharacterSelect, Icon.Characters);

        m_prizesDisabled = AddLockedSlot("prizesDisabled", 0, Icon.Gift);
        m_prizesHolder = AddSlot("prizesHolder", 0);
        m_prizeGlow = AddGlow(m_prizesHolder, null);
        m_prizes = AddSlotButton(m_prizesHolder, "prizes", ButtonColorType.PRIZES, OnPachinko, Icon.Gift);
        m_prizes.IconImage.Sized(64, 64).At(Anchor.TopLeft, 10, -8).Turned(14);
        m_prizeDisplay = m_prizes.Face.AddPart("prizeDisplay", new Mask()).Filling().AddPicture(null, 336, 112).At(8, 3);
        m_newPrizes = m_prizes.Face.AddLabel(TermDefines.NEW_PRIZES_IN, 28, 280, 34).At(0, 17).OnOneLine().Hidden();
        // Hours, minutes and seconds, as the prize machine shows it: days, hours and minutes would read as minutes here.
        m_newPrizes.AddLabel(null, 36, 280, 42).At(0, -37).OnOneLine().Owner
            .Add(new UITimeTillNewPrizes { m_componentMin = TimerComponent.SECONDS, m_componentMax = TimerComponent.HOURS });

        m_purchases = AddSlotButton(AddSlot("shopHolder", 1), "shop", ButtonColorType.OPTIONS, OnShop, Icon.Shop);
        m_storeSpecialsRolloverNotification = m_purchases.AddBadge().Hidden().Owner;

        m_hatButtonHolder = m_buttons.AddGroup("hatHolder", 92, 98).At(Anchor.BottomRight, -84, 390).Hidden();
        m_hatGlow = AddGlow(m_hatButtonHolder, HintDefines.SEEN_HAT_CYCLE);
        m_hatCycle = m_hatButtonHolder.AddIconButton("hat", ButtonColorType.STRIKING, OnClickedHatCycle, Icon.Hat, 92);

        ColumnLayout bonuses = m_buttons.AddColumn(12).At(Anchor.BottomLeft, 106, 280);
        m_logoRevive = new UIBonusCounter(bonuses, "revives", Icon.Heart, 72);
        m_logoSuperFlarn = new UIBonusCounter(bonuses, "headStarts", Icon.Rocket, 150);
        m_headStartToggle = m_logoSuperFlarn.AddSwitch("headStart", OnChangeHeadStart).At(Anchor.Bottom, 0, 46);

        m_challengeIndicator = new UIChallengeIndicator(m_buttons, OnChallengeMode).Hidden();
        m_challengeButton = m_challengeIndicator.ButtonGroup;
        m_leagueIndicator = new UILeagueIndicator(m_buttons, OnLeagueMode).Hidden();
        PlaceSigns();
        m_eventButton = m_buttons.AddIconButton("event", ButtonColorType.EVENT, OnShowEvent, Icon.Calendar, 92)
            .At(Anchor.TopLeft, CALENDAR_BUTTON_X, TOP_ROW_Y).Hidden();
        m_newsButton = m_buttons.AddIconButton("news", ButtonColorType.NAVIGATION, null, Icon.News, 92)
            .At(Anchor.TopLeft, 396, TOP_ROW_Y).Hidden();
        m_news = m_newsButton.Owner.Add(new UiNewsButton
        {
            m_icon = m_newsButton.IconImage,
            m_iconOpen = Icon.News.ToSprite(),
            m_iconUnopened = Icon.Mail.ToSprite(),
        });

        PachinkoHint = AddHint("GAME/HINT_PRIZE_MACHINE", new Vector2(226, -420), pointsUp: false, tailX: -64);
        AchievementHint = AddRewardHint(out m_rewardBubble);
        EventCalendarHint = AddCalendarHint(out m_calendarBubble);
        BuildEventDisplay();
    }

    /// <summary>The height in the level under which the title's top row leaves the view clear, with the view at rest.</summary>
    public static float TopRowBottom => SCREEN_POS.Y + (Display.HEIGHT / 2f - TOP_ROW_DEPTH) / Sprite.PIXELS_PER_UNIT;

    /// <summary>
    /// The height in the level under which the logo leaves the view clear, with the view at rest: it only bobs upwards,
    /// and its tilt lowers one corner.
    /// </summary>
    public static float LogoBottom => SCREEN_POS.Y + (LOGO_Y - (LOGO_HEIGHT / 2) - LOGO_CORNER_DROP) / Sprite.PIXELS_PER_UNIT;

    public UIArrows CharacterSelectArrows { get; }

    public UIArrows PrizeWheelArrows { get; }

    public CanvasGroup NameGroup { get; }

    public Label CharacterName { get; }

    public SceneObject PachinkoHint { get; }

    public SceneObject AchievementHint { get; }

    public SceneObject EventCalendarHint { get; }

    public UIScreenLegacy GameServicesScreen =>
        field ??= UIGameServicesScreen.Template.Instantiate(Transform.Parent, active: false);

    private static UIButtonLegacy AddSlotButton(Component slot, string name, ButtonColorType color, Action? onClick, Icon icon)
    {
        UIButtonLegacy button = slot.AddButton(name, color, onClick, null, icon, slot.Owner.RectTransform.Size.X, SLOT_HEIGHT);
        button.IconImage.Sized(84, 84);
        return button;
    }

    /// <summary>A halo for the button that is added next. With a first-time event, it glows until that has happened.</summary>
    private static UIButtonFlash AddGlow(Component holder, string? firstTimeEvent)
    {
        Image halo = holder.AddShape(Color.White.WithAlpha(0), radius: 42).Named("glow").Filling(-11);
        return halo.Owner.Add(new UIButtonFlash
        {
            m_rectTrans = halo.RectTransform,
            isHintFlash = firstTimeEvent != null,
            hintName = firstTimeEvent ?? "",
        });
    }

    /// <summary>A place in the bottom row; 0 is the middle one.</summary>
    private CanvasGroup AddSlot(string name, int place) =>
        m_buttons.AddGroup(name, place == 0 ? MIDDLE_SLOT_WIDTH : SIDE_SLOT_WIDTH, SLOT_HEIGHT)
            .At(Anchor.Bottom, place * SLOT_PITCH, SLOT_Y);

    private SceneObject AddLockedSlot(string name, int place, Icon icon)
    {
        CanvasGroup slot = AddSlot(name, place);
        AddSlotButton(slot, "locked", ButtonColorType.SUBTLE, null, icon).DisableButton();
        slot.AddIcon(Icon.Lock, 52).At(Anchor.TopRight, -22, -16).Turned(-12);
        return slot.Owner;
    }

    /// <summary>
    /// Under the trophy, with its tail beneath it, rather than beside it: the row beside the trophy holds the event's
    /// button and its clock, which must read while the hint shows.
    /// </summary>
    private SceneObject AddRewardHint(out Image bubble)
    {
        CanvasGroup hint = m_buttons.AddGroup("achievementHint", REWARD_HINT_WIDTH, REWARD_HINT_HEIGHT)
            .At(Anchor.TopLeft, REWARD_HINT_RIGHT - (REWARD_HINT_WIDTH / 2), -REWARD_HINT_TOP - (REWARD_HINT_HEIGHT / 2))
            .Hidden();
        bubble = hint.AddSpeechBubble(
            "GAME/HINT_ACHIEVEMENT", REWARD_HINT_WIDTH, REWARD_HINT_HEIGHT, pointsUp: true, REWARD_HINT_TAIL_X, out _)
            .Hovering(6, 1.1f);
        bubble.Owner.GetAllInChildren<Label>().Single().FontSize = REWARD_HINT_TEXT_SIZE;
        return hint.Owner;
    }

    private SceneObject AddCalendarHint(out Image bubble)
    {
        float middle = CALENDAR_BUTTON_X - CALENDAR_HINT_TAIL_X;
        CanvasGroup hint = m_buttons.AddGroup("eventCalendarHint", CALENDAR_HINT_WIDTH, CALENDAR_HINT_HEIGHT)
            .At(Anchor.TopLeft, middle, -CALENDAR_HINT_TOP - (CALENDAR_HINT_HEIGHT / 2))
            .Hidden();
        bubble = hint.AddSpeechBubble(
            "GAME/HINT_EVENT_CALENDAR", CALENDAR_HINT_WIDTH, CALENDAR_HINT_HEIGHT, pointsUp: true, CALENDAR_HINT_TAIL_X, out _)
            .Hovering(6, 1.1f);
        bubble.Owner.GetAllInChildren<Label>().Single().FontSize = REWARD_HINT_TEXT_SIZE;
        return hint.Owner;
    }

    private SceneObject AddHint(string term, Vector2 at, bool pointsUp, float tailX) =>
        m_buttons.AddSpeechBubble(term, 240, 140, pointsUp, tailX, out _).At(at.X, at.Y).Hovering(8, 1.1f).Hidden().Owner;

    /// <summary>
    /// The signs stand beside the level's passages, which keep their sides whichever way the language reads: the league's
    /// on the left and the challenge's on the right. A mirrored title would swap them, so each is placed to be mirrored
    /// back.
    /// </summary>
    private void PlaceSigns()
    {
        float side = StringTable.IsRightToLeft ? -1 : 1;
        m_leagueIndicator.At(side > 0 ? Anchor.Left : Anchor.Right, SIGN_IN * side, SIGN_Y);
        m_challengeIndicator.At(side > 0 ? Anchor.Right : Anchor.Left, -SIGN_IN * side, SIGN_Y);
    }

    /// <summary>A column of chevrons at some heights, lowest first.</summary>
    private UIArrows AddArrows(string name, params float[] heights)
    {
        Sprite lit = Resources.LoadSprite("UI/chevron#lit");
        Sprite unlit = Resources.LoadSprite("UI/chevron#unlit");
        CanvasGroup group = this.AddGroup(name).Hidden();
        group.Owner.Layer = Layers.LayerIds.UI;

        // Behind the character, which flies along them.
        group.Owner.Add(new Canvas
        {
            Space = CanvasSpace.World,
            SortingLayer = UIOrder.Backdrop.Layer,
            SortingOrder = UIOrder.Backdrop.Order,
        });
        Image[] arrows = Array.ConvertAll(heights, y => group.AddPicture(unlit, 110, 70).At(0, y));
        return group.Owner.Add(new UIArrows { m_arrows = arrows, m_litArrow = lit, m_unlitArrow = unlit });
    }
}
