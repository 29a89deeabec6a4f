/*
 * Builds the league screen in either of two shapes from one constructor: the full screen, or a
 * small panel that stands in the results screen. The two templates choose the type, and the
 * constructor branches on it for sizes, anchors and the parts that only the full screen has. Both
 * shapes get a table, title, countdown, spinner, offline notice, name entry, flag picker and
 * profile layer. Table, countdown, spinner, offline notice and flag picker start hidden, to be
 * switched on as the screen's state calls for them.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UILeagues
{
    public static readonly Template<UILeagues> Template = new(UI.LEAGUES, () => new UILeagues(LeaguePanelType.MAIN));

    /// <summary>The table in small, where the results screen shows its end-of-run offer.</summary>
    public static readonly Template<UILeagues> ResultsPanelTemplate =
        new("leaguesResultsPanel", () => new UILeagues(LeaguePanelType.RESULTS_SCREEN));

    public const float RESULTS_PANEL_WIDTH = 650;
    public const float RESULTS_PANEL_HEIGHT = 230;

    private const float PANEL_WIDTH = 660;
    /// <summary>
    /// Distance from the top of the screen to the table's upper edge, not to its middle.
    /// </summary>
    private const float TABLE_TOP = 350;
    private const float TABLE_HEIGHT = 600;
    private const float RESULTS_TABLE_HEIGHT = 180;
    private const float RESULTS_TITLE_SCALE = 0.5f;

    // Down from the offer's place, so that the title that stands over the panel's edge keeps clear of the coin count.
    private const float RESULTS_PANEL_SHIFT = 10;

    // The results panel stands this far below the middle of the screen, which its profile card comes to.
    private const float RESULTS_PANEL_DROP = 320 + RESULTS_PANEL_SHIFT;

    /// <summary>
    /// Where a profile card starts its slide and where it comes to rest, in this panel's own
    /// coordinates, so the two shapes need different values.
    /// </summary>
    private readonly Vector2 m_profileStartTarget;
    private readonly Vector2 m_profileEndTarget;

    /// <summary>
    /// The nullable buttons exist only on the full screen and stay null on the results panel, so
    /// code shared by both has to test them.
    /// </summary>
    private readonly UIButtonLegacy? m_backButton;
    private readonly UIButtonLegacy? m_infoButton;
    private readonly SceneObject m_loadingPanel;
    private readonly SceneObject m_leagueLeaderboards;
    private readonly UiDialogNameEntry m_leagueWelcomeScreen;
    private readonly SceneObject m_leageOfflineScreen;
    private readonly Label m_leagueOfflineText;
    private readonly SceneObject m_leagueSelectFlagScreen;
    private readonly UILeagueFlagSelect m_flagSelectScreen;
    private readonly UIButtonLegacy? m_flagSelectBackButton;
    /// <summary>
    /// Badges and glows are both indexed by rank and have the same length, LeagueArt.RANKS.
    /// </summary>
    private readonly SceneObject[] m_rankIcons;
    private readonly SceneObject[] m_rankIconGlows;
    private readonly UIButtonLegacy? m_claimButton;
    private readonly LeaguesGemScroller m_leaguesGemScroller;
    private readonly SceneObject m_leaguesTitle;
    private readonly Label m_leagueTitleText;
    private readonly KVT.UITimerText m_timeLeft;
    private readonly Label m_timeLeftLabel;
    private readonly RectTransform m_promotionPanel;
    private readonly CanvasGroup m_profileLayer;
    /// <summary>
    /// What the claim button does at the moment; while it is null a press does nothing.
    /// </summary>
    private Action? m_claimAction;

    /// <summary>
    /// The type settles the drawing order and the canvas space in the base call: the full screen
    /// has a screen canvas of its own, while the results panel lives in world space inside another
    /// tree.
    /// </summary>
    private UILeagues(LeaguePanelType type)
        : base(type == LeaguePanelType.MAIN ? UIOrder.Menu : UIOrder.MenuPanel,
            type == LeaguePanelType.MAIN ? CanvasSpace.Screen : CanvasSpace.World)
    {
        m_leaguePanelType = type;
        AllowZiboControl = true;
        bool isMain = type == LeaguePanelType.MAIN;
        if (isMain)
        {
            // The card slides in from beyond the right edge.
            m_profileStartTarget = new Vector2(Display.WIDTH, -40);
            m_profileEndTarget = new Vector2(0, -40);
            m_backButton = this.AddBackButton(OnBack);
            m_infoButton = this.AddIconButton("info", ButtonColorType.NAVIGATION, OnInfoButton, Icon.Info, 96).At(Anchor.TopRight, -72, -82);
            m_flagSelectBackButton = this.AddIconButton("flagBack", ButtonColorType.NAVIGATION, OnFlagSelectBack, Icon.Back, 96)
                .At(Anchor.TopLeft, 72, -82).Hidden();

            // While the flags show, the back key leaves them, as the screen's own back button does when they are gone.
            m_flagSelectBackButton.IsBackButton = true;
        }
        else
        {
            // A panel in the results screen's own tree, so that it comes in and goes with the offer it stands in.
            Transform.LocalScale = Vector2.One;
            Rect.SizeDelta = new Vector2(RESULTS_PANEL_WIDTH, RESULTS_PANEL_HEIGHT);
            this.At(0, -RESULTS_PANEL_SHIFT);
            // The panel's middle is 330 below the middle of the screen (320 + 10), so 330 is added
            // to undo that: 290 in the panel's space is the same height as -40 from the screen's
            // middle, the full screen's value.
            m_profileStartTarget = new Vector2(Display.WIDTH, RESULTS_PANEL_DROP - 40);
            m_profileEndTarget = new Vector2(0, RESULTS_PANEL_DROP - 40);
        }

        // The offset is for the card's middle, so half the height is added to the top distance:
        // 350 + 300 puts it 650 below the top of the screen.
        Image table = isMain
            ? this.AddCard(PANEL_WIDTH, TABLE_HEIGHT, Palette.Sand).At(Anchor.Top, 0, -TABLE_TOP - (TABLE_HEIGHT / 2))
            : this.AddCard(RESULTS_PANEL_WIDTH, RESULTS_PANEL_HEIGHT, Palette.Sand);
        m_leagueLeaderboards = table.Owner;
        if (isMain)
        {
            // Keep this call ahead of the lines that use m_leaderboardScroller and
            // m_promotionMarker, as nothing else in the constructor sets them.
            BuildTable(table, PANEL_WIDTH - 30, TABLE_HEIGHT - 40);
            m_leaderboardScroller.At(0, 6);
        }
        else
        {
            BuildTable(table, RESULTS_PANEL_WIDTH - 30, RESULTS_TABLE_HEIGHT);
            // Half the list's height plus a margin of 14 puts its middle 104 above the bottom
            // edge. The list then spans 14 to 194 of the panel's 230, which leaves 36 above it for
            // title and countdown.
            m_leaderboardScroller.At(Anchor.Bottom, 0, 14 + (RESULTS_TABLE_HEIGHT / 2));
            m_scrollBuffer = 1;
        }

        // CoIntro points its promotion hint at this.
        m_promotionPanel = m_promotionMarker.RectTransform;
        m_leagueLeaderboards.SetActive(false);

        CanvasGroup title = isMain
            ? this.AddGroup("leaguesTitle", 440, 150).At(Anchor.Top, 30, -92)
            : this.AddGroup("leaguesTitle", 440, 150).At(Anchor.TopLeft, 100, -24);
        m_leaguesTitle = title.Owner;
        if (!isMain)
        {
            // One number scales both axes, so the 440 by 150 title takes up 220 by 75 on the
            // panel.
            title.Transform.LocalScale = new Vector2(RESULTS_TITLE_SCALE);
        }

        title.AddBanner(null, Palette.Orange, 340, 92, out m_leagueTitleText).At(20, 0).Turned(1.5f);
        m_leagueTitleText.OnOneLine();
        (m_rankIcons, m_rankIconGlows) = AddRankIcons(title);
        if (isMain)
        {
            m_claimButton = this.AddButton("claim", ButtonColorType.PRIZES, OnClaim, "LEAGUES/CLAIM", Icon.Gift, 360, 120)
                .At(Anchor.Top, 0, -96).Hidden();
        }

        // Made for both shapes and only switched off on the results panel, so GemScroller can be
        // used without a null test.
        m_leaguesGemScroller = LeaguesGemScroller.Create(this, 560);
        m_leaguesGemScroller.At(Anchor.Top, 0, -228);
        m_leaguesGemScroller.Owner.SetActive(isMain);
        m_timeLeftLabel = isMain
            ? this.AddLabel(null, 36, 560, 50).At(Anchor.Top, 0, -306).OnOneLine().Named("timeLeft")
            : this.AddText(null, 26, 270, 34).At(Anchor.TopRight, -150, -20).OnOneLine().Named("timeLeft");
        // The timer sits on the label's own object, so switching m_timeLeft.Owner, as the
        // countdown code does, hides or shows the text with it.
        m_timeLeft = m_timeLeftLabel.Owner.Add<KVT.UITimerText>();
        m_timeLeftLabel.Owner.SetActive(false);

        m_loadingPanel = this.AddIcon(Icon.Spinner, isMain ? 140 : 100).Named("loading").At(0, isMain ? 80 : 0).Owner;
        m_loadingPanel.Add(new AnimateRotation { m_speed = -300 });
        m_loadingPanel.SetActive(false);

        (m_leageOfflineScreen, m_leagueOfflineText) = isMain ? AddOfflinePanel(this, OnOfflineOkButton) : AddOfflineStrip(this, OnOfflineOkButton);
        m_leagueWelcomeScreen = UiDialogNameEntry.Create(this, this);
        // On the full screen half the height is added so that the upper edge lies 300 below the
        // top. On the results panel the drop of 330 lifts the entry back to the middle of the
        // screen.
        m_leagueWelcomeScreen.At(isMain ? Anchor.Top : Anchor.Centre, 0, isMain ? -300 - (UiDialogNameEntry.HEIGHT / 2) : RESULTS_PANEL_DROP);

        // The 420 is half of the height of 840, which puts the upper edge 200 below the top of the
        // full screen.
        CanvasGroup flags = this.AddGroup("flagSelect", PANEL_WIDTH, 840)
            .At(isMain ? Anchor.Top : Anchor.Centre, 0, isMain ? -200 - 420 : RESULTS_PANEL_DROP);
        flags.AddCard(PANEL_WIDTH, 840, Palette.Paper);
        m_flagSelectScreen = UILeagueFlagSelect.Create(flags, this, PANEL_WIDTH - 20, 800);
        m_leagueSelectFlagScreen = flags.Owner;
        m_leagueSelectFlagScreen.SetActive(false);

        // An empty group that holds the profile cards, added after all the other panels; keep it
        // last so that its place among them does not change.
        m_profileLayer = this.AddGroup("profiles");
    }

    public UIButtonLegacy? BackButton => m_backButton;

    public LeaguesGemScroller GemScroller => m_leaguesGemScroller;

    /// <summary>
    /// Makes one glow and one badge for each rank, all hidden and in the same place, so showing a
    /// rank means switching on the pair at its index.
    /// </summary>
    private static (SceneObject[] Icons, SceneObject[] Glows) AddRankIcons(Component title)
    {
        var icons = new SceneObject[LeagueArt.RANKS];
        var glows = new SceneObject[LeagueArt.RANKS];
        // The glows have a loop of their own so that all of them are added before the first badge,
        // and no glow comes after a badge in the title's child order.
        for (int rank = 0; rank < LeagueArt.RANKS; rank++)
        {
            glows[rank] = title.AddRays(LeagueArt.Glow(rank).WithAlpha(0.7f), 230).At(Anchor.Left, 20, 0).Hidden().Owner;
        }

        for (int rank = 0; rank < LeagueArt.RANKS; rank++)
        {
            icons[rank] = title.AddPicture(LeagueArt.Badge(rank), 130, 130).Named(FormattableString.Invariant($"rank{rank}"))
                .At(Anchor.Left, 20, 0).Turned(-6).Hidden().Owner;
        }

        return (icons, glows);
    }

    /// <summary>
    /// Returns the hidden card together with its label, whose text is left empty because the
    /// message is written later through m_leagueOfflineText.
    /// </summary>
    private static (SceneObject Panel, Label Text) AddOfflinePanel(Component parent, Action onOk)
    {
        Image card = parent.AddCard(PANEL_WIDTH - 60, 520, Palette.Paper).Named("goOnline").At(0, 40);
        UIZibo.AddTo(card, UIResourceTextures.ZiboSprites.stickerMonkeyOops, 200).At(Anchor.Top, 0, -120);
        Label text = card.AddText(null, 34, PANEL_WIDTH - 140, 140).At(0, -40);
        card.AddButton("offlineOk", ButtonColorType.POSITIVE, onOk, "GAME/OK", Icon.Retry, 260).At(Anchor.Bottom, 0, 90);
        card.Owner.SetActive(false);
        return (card.Owner, text);
    }

    /// <summary>The way back online, fitted to the results panel: the sticker, the words and the button side by side.</summary>
    private static (SceneObject Panel, Label Text) AddOfflineStrip(Component parent, Action onOk)
    {
        Image card = parent.AddCard(RESULTS_PANEL_WIDTH, RESULTS_PANEL_HEIGHT, Palette.Paper).Named("goOnline");
        UIZibo.AddTo(card, UIResourceTextures.ZiboSprites.stickerMonkeyOops, 150).At(Anchor.Left, 100, 0);
        Label text = card.AddText(null, 30, 300, 200).At(Anchor.Left, 340, 0);
        card.AddIconButton("offlineOk", ButtonColorType.POSITIVE, onOk, Icon.Retry, 110).At(Anchor.Right, -80, 0);
        card.Owner.SetActive(false);
        return (card.Owner, text);
    }

    private void OnClaim() => m_claimAction?.Invoke();
}
