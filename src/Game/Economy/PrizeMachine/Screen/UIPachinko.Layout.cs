/*
 * Builds the machine's front in the constructor: dimmed marquee, counter, sign, coin counters,
 * play controls and results panel. The Add helpers make one part each, and several hand back the
 * piece that has to be moved or filled later. Those pieces are kept in readonly fields, so the
 * rest of the class shows, hides, slides and relabels the same objects and cannot swap them for
 * new ones. The places of the controls and the results panel are recorded here, because both are
 * animated later and must return to the same spot.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

// The screen stands in the world as the front of the machine, and the camera travels down it to the prize window.
// Heights are pixels from the prize rack.
public sealed partial class UIPachinko
{
    /// <summary>
    /// The constructor is private, so code outside the class gets a screen through this template's
    /// factory.
    /// </summary>
    public static readonly Template<UIPachinko> Template = new("pachinko", () => new UIPachinko());

    private const string ART = "Level/PrizeMachine/";

    private const float SIGN_Y = -282;
    private const float COINS_Y = -400;
    private const float CONTROLS_Y = -540;
    private const float RESULTS_Y = -800;

    /// <summary>
    /// During the results the holders stand 320 apart, from -158 to 162. Each is 280 wide, which
    /// leaves a gap of 40. Between plays the session counter waits at SESSION_COINS_AWAY_X and the
    /// total stands at x 0.
    /// </summary>
    private const float SESSION_COINS_X = -158;
    private const float SESSION_COINS_AWAY_X = -550;
    private const float TOTAL_COINS_X = 162;
    private const float DESCRIPTION_AWAY_X = 360;
    /// <summary>
    /// The y of the button row inside the results panel. A win needs the row below the prize window
    /// and its description; a loss shows neither, so the row sits higher.
    /// </summary>
    private const float CONTINUE_WIN_POS = -512;
    private const float CONTINUE_LOSE_POS = -110;
    private const float PLAY_LABEL_WIDTH = 250;
    private const float PLAY_LABEL_WIDTH_SALE = 140;
    private const float PLAY_LABEL_HEIGHT = 74.1f;
    /// <summary>
    /// Glass, glow, prize picture, mask radius and lamp ring all derive from this side and change
    /// with it. The picture of the window frame is not given it.
    /// </summary>
    private const float WINDOW_SIZE = 520;

    private readonly CanvasGroup m_darkness;

    private readonly SceneObject m_newPrizes;
    private readonly SceneObject m_specialPrizes;
    private readonly Label m_specialPrizesText;
    private readonly SceneObject m_resultsHeading;
    private readonly Label m_resultText;
    private readonly Label m_resultCharacterText;

    private readonly RectTransform m_sessionCoinsHolder;
    private readonly RectTransform m_totalCoinsHolder;
    /// <summary>
    /// Each counter has a shown number and a target, and a tally counts the first towards the
    /// second.
    /// </summary>
    private readonly UITallyText m_coinsSession;
    private readonly UITallyText m_totalCoins;

    private readonly RectTransform m_controls;
    private readonly Vector2 m_controlsInitialPos;
    private readonly UIButtonLegacy m_backButton;
    private readonly UIButtonLegacy m_playButton;
    private readonly Label m_playButtonText;
    private readonly Label m_pachinkoCost;
    private readonly SceneObject m_playHint;
    private readonly SceneObject m_saleSticker;

    private readonly RectTransform m_resultsPanel;
    private readonly Vector2 m_resultsPanelInitialPos;
    private readonly SceneObject m_prizeWindow;
    private readonly RectTransform m_characterShines;
    private readonly Image m_characterRender;
    private readonly SceneObject m_emptyBox;
    private readonly Label m_bonusWinUI;
    private readonly SceneObject m_accessoriesHolder;
    private readonly Label m_totalAccessories;
    private readonly RowLayout m_continueHolder;
    private readonly UIButtonLegacy m_continueButton;
    private readonly UIButtonLegacy m_equipButton;
    private readonly UIButtonLegacy m_shareButton;
    private readonly SceneObject m_retakeIcon;

    private UIPachinko()
        : base(UIOrder.Menu, CanvasSpace.World)
    {
        Owner.Name = "pachinko";
        Transform.LocalPosition = Vector2.Zero;

        // The machine stands in the middle of the world, so its screen can be mirrored about that line.
        m_canvas.FollowsReadingDirection = true;
        m_darkness = AddDarkness();
        AddForeground();

        // Timer, event title and result heading share this sign. ShowResultsHeading keeps one of
        // them active, so anything added here has to join that choice or it will overlap.
        CanvasGroup sign = this.AddGroup("sign", 560, 104).At(0, SIGN_Y);
        m_newPrizes = AddPrizeTimer(sign).Owner;
        m_specialPrizesText = sign.AddLabel(null, 48).Filling(8).Tinted(Palette.Gold);
        m_specialPrizes = m_specialPrizesText.Owner;
        CanvasGroup heading = sign.AddGroup("heading");
        m_resultsHeading = heading.Owner;
        // Both texts fill the same heading. This one is for a play without a prize; the prize's
        // name below stays hidden until DropPrize.
        m_resultText = heading.AddLabel(TermDefines.PACHINKO_BAD_LUCK, 64).Filling(8);
        m_resultCharacterText = heading.AddLabel(null, 72).Filling(8).Tinted(Palette.Gold).OnOneLine();

        // Both counters are created at x 0, one over the other. PlaceCoinCounters sets them apart
        // when the screen is enabled and when results begin.
        m_coinsSession = AddCoinCounter("sessionCoins", "+", out m_sessionCoinsHolder);
        m_totalCoins = AddCoinCounter("totalCoins", "", out m_totalCoinsHolder);

        CanvasGroup controls = this.AddGroup("controls", Display.WIDTH, 150).At(0, CONTROLS_Y);
        m_controls = controls.Owner.RectTransform;
        // Has to be read after At has placed the group. OnEnabled and BringControlsBack return to
        // this position, so a slide that was cut short cannot shift the controls for good.
        m_controlsInitialPos = m_controls.AnchoredPosition;
        // The lambda looks up Game.UI when the button is pressed, not while the screen is being
        // built.
        m_backButton = controls.AddIconButton("back", ButtonColorType.NAVIGATION, () => Game.UI.PachinkoBack(), Icon.Back, 134);
        m_backButton.At(-244, 0).IsBackButton = true;
        m_playButton = controls.AddButton("play", ButtonColorType.POSITIVE, OnClickPlay, width: 466, height: 140).At(78, 0);
        m_playButtonText = m_playButton.Face.AddLabel(null, 58, PLAY_LABEL_WIDTH, PLAY_LABEL_HEIGHT).At(-88, -2);
        Image price = m_playButton.Face.AddShape(Palette.Ink.WithAlpha(0.35f), 168, 70, Kit.ROUND).At(128, -2);
        price.AddIcon(Icon.Coin, 60).At(Anchor.Left, 36, 0);
        // The left inset of 68 keeps the number clear of the coin, which is centred at 36 and 60
        // wide and so ends at 66.
        m_pachinkoCost = price.AddLabel(null, 46).Filling(68, 12, 0, 0).OnOneLine();
        // Starts hidden. ShowSale activates this owner, and being enabled is what starts the
        // sticker's pop.
        m_saleSticker = UIPachinkoSaleSticker.AddTo(controls).At(250, 74).Hidden().Owner;
        m_playHint = AddPlayHint(controls).Hidden().Owner;

        CanvasGroup results = this.AddGroup("results", Display.WIDTH, 1100).At(0, RESULTS_Y).Hidden();
        m_resultsPanel = results.Owner.RectTransform;
        // Also read after At. OnContinue drops the panel 700 below this point, and ShowResults
        // puts it back.
        m_resultsPanelInitialPos = m_resultsPanel.AnchoredPosition;
        m_emptyBox = results.AddPicture(ART + "emptyBox").At(0, 160).Owner;
        CanvasGroup window = results.AddGroup("window", WINDOW_SIZE, WINDOW_SIZE).At(0, 36);
        m_prizeWindow = window.Owner;
        m_characterRender = AddGlass(window, out m_characterShines);

        // The group holds the place of the description and the label moves inside it, so sliding
        // in is a move from x 360 to x 0.
        m_bonusWinUI = results.AddGroup("description", 600, 100).At(0, -350).AddLabel(null, 42, 600, 100);
        Image accessories = window.AddBanner(null, Palette.Purple, 190, 84, out m_totalAccessories).At(200, -230).Turned(6);
        accessories.AddIcon(Icon.Hat, 60).At(Anchor.Left, 48, 2);
        m_totalAccessories.Filling(80, 16, Kit.OUTLINE, 12);
        m_accessoriesHolder = accessories.Owner;

        // Gets no position here, because ShowResults places the row according to the outcome.
        m_continueHolder = results.AddRow(16);
        m_shareButton = m_continueHolder.AddIconButton("share", ButtonColorType.SHARE, OnClickedShareButton, Icon.Camera, 124);
        m_retakeIcon = m_shareButton.AddIcon(Icon.Retry, 56).At(Anchor.TopRight, -12, -8).Owner;
        m_equipButton = m_continueHolder.AddButton(
            "equip", ButtonColorType.POSITIVE, OnEquipCharacter, TermDefines.SELECT_AND_PLAY, width: 320, height: 130);
        m_continueButton = m_continueHolder.AddButton(
            "continue", ButtonColorType.PRIZES, OnContinue, icon: Icon.Forward, width: 150, height: 130);
        m_continueButton.IsBackButton = true;
        AddBackNote();
    }

    private static CanvasGroup AddPrizeTimer(Component sign)
    {
        CanvasGroup panel = sign.AddGroup("newPrizes");
        // The two labels split the 560 wide sign: the heading runs from 12 to 310 and the
        // countdown from 316 to 548.
        panel.AddLabel(TermDefines.NEW_PRIZES_IN, 38).Filling(12, 250, 8, 8);
        panel.AddLabel(null, 46).Filling(316, 12, 8, 8).Tinted(Palette.Gold).OnOneLine().Owner
            .Add(new UITimeTillNewPrizes { m_componentMin = TimerComponent.SECONDS, m_componentMax = TimerComponent.HOURS });
        return panel;
    }

    private static CanvasGroup AddPlayHint(Component controls)
    {
        // The arrow moves inside this group of no size, so its hover of 30 is measured from the
        // group's place.
        CanvasGroup hint = controls.AddGroup("playHint", 0, 0).At(230, 96);
        hint.Owner.Add(new AnimationMove
        {
            m_itemToAnimate = hint.AddIcon(Icon.ArrowDown, 104).Tinted(Palette.Gold).Owner,
            m_toPosition = new Vector2(0, 30),
            m_delayBetweenRepeat = 0.7f,
            m_moveStyle = AnimationMove.MoveSyle.HOVER,
        });
        return hint;
    }

    /// <summary>The round window in which the prize hangs. Returns the picture of the prize.</summary>
    private static Image AddGlass(Component window, out RectTransform shines)
    {
        Image glass = window.AddShape(Color.Hex(0x4f3a9a), radius: Kit.ROUND).Filling();
        // Half the side, 260, as corner radius turns the square mask into a circle.
        glass.Owner.Add(new Mask { CornerRadius = WINDOW_SIZE / 2 });
        Image glow = glass.AddShape(Palette.Orange, WINDOW_SIZE, WINDOW_SIZE, Kit.ROUND).Named("shines");
        shines = glow.RectTransform;
        // The rays measure 780 and reach past the window of 520; the mask on the glass cuts them
        // to the round.
        glow.AddRays(Palette.Gold, WINDOW_SIZE * 1.5f);
        Image prize = glass.AddPicture(null, WINDOW_SIZE, WINDOW_SIZE).Named("prize");
        // Added to the window and not to the glass, so the mask does not clip the frame or the
        // lamps, whose ring has a radius of 276.
        window.AddPicture(ART + "window");
        window.AddLampRing(new Vector2((WINDOW_SIZE / 2) + 16), 28);
        return prize;
    }

    /// <summary>Between plays a marquee hangs before the dimmed board.</summary>
    private CanvasGroup AddDarkness()
    {
        CanvasGroup darkness = this.AddGroup("darkness", Display.WIDTH, 0);
        // The solid part covers y 200 to 1100. The strip under it spans 70 to 200 and fades from
        // the same tint to nothing, so the dimming has no hard lower edge.
        darkness.AddShape(Palette.Ink.WithAlpha(0.6f), 900, 900).At(0, 650);
        darkness.AddShape(Palette.Ink.WithAlpha(0.6f), 900, 130).At(0, 135).BottomColor = Palette.Ink.WithAlpha(0);
        Image marquee = darkness.AddPicture(ART + "marquee").At(0, 400);
        marquee.AddLampRing(new Vector2(282, 132), 24).At(0, -50);
        Label title = marquee.AddLabel(TermDefines.PRIZE_TEXT, 116, 430, 140).At(0, -50).Tinted(Palette.Gold).OnOneLine();
        title.Owner.Add(new UIPachinkoSaleText { m_pachinkoText = title });
        return darkness;
    }

    /// <summary>The counter below the prizes, behind which whatever falls disappears.</summary>
    private void AddForeground()
    {
        Image body = this.AddShape(Color.Hex(0xd8404f), 900, 1400).Named("foreground").At(0, -900);
        body.BottomColor = Color.Hex(0x9c2a55);
        body.AddPart("stripes", new Image { Sprite = Resources.LoadSprite(ART + "stripes"), Mode = ImageMode.Tiled }).Filling();
        this.AddPicture(ART + "counter").At(0, SIGN_Y);
        foreach (float x in new[] { -346f, 346f })
        {
            // Range(-9, 19) yields -9 to 9, so the lamps run from 558 to -558 in steps of 62 and
            // end 42 short of each end of the 1200 high plate.
            this.AddPlate(Palette.Gold, 48, 1200, 20).At(x, -970)
                .AddLamps(Enumerable.Range(-9, 19).Select(i => new Vector2(0, i * -62)));
        }
    }

    /// <param name="prefix">Before the number: "+" for the coins won in this play.</param>
    private UITallyText AddCoinCounter(string name, string prefix, out RectTransform holder)
    {
        // The group is what gets moved, while the tally component sits on the pill inside it.
        CanvasGroup group = this.AddGroup(name, 280, 76).At(0, COINS_Y);
        holder = group.Owner.RectTransform;
        Image pill = group.AddPlate(Color.Hex(0x43305e), 280, 76, Kit.ROUND);
        return pill.Owner.Add(new UITallyText
        {
            m_icon = pill.AddIcon(Icon.Coin, 60).At(Anchor.Left, 42, 0).Transform,
            m_text = pill.AddLabel(null, 46).Filling(80, 26, 0, 0).Aligned(TextAlign.Right).OnOneLine(),
            m_prefix = prefix,
        });
    }

    /// <summary>
    /// Jumps without a tween, for the start of the results and for a fresh screen. The way back
    /// after the results is animated by PackinkoResultsFinish.
    /// </summary>
    private void PlaceCoinCounters(float sessionX, float totalX)
    {
        m_sessionCoinsHolder.AnchoredPosition = new Vector2(sessionX, COINS_Y);
        m_totalCoinsHolder.AnchoredPosition = new Vector2(totalX, COINS_Y);
    }
}
