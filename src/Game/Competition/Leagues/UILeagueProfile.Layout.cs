/*
 * Builds the widgets of the profile card and keeps those that Init fills later. Create is the way
 * in: it adds the component to a new group, makes the stand whose picture shows the character,
 * then lays out flag, name, ranks, scores and buttons on the card. The card comes back inactive
 * and without any player's data, so Init and then Show have to follow before it is of use.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UILeagueProfile
{
    public const float WIDTH = 620;
    public const float HEIGHT = 860;

    private const float STAT_WIDTH = 520;

    private Label m_displayName = null!;
    private Label m_currentScore = null!;
    private Label m_allTimeBestScore = null!;
    private Label m_weeklyBest = null!;
    private Label m_totalZibos = null!;
    private Image m_flag = null!;
    /// <summary>
    /// Indexed by rank, so the order in which Create makes the icons matters to Init.
    /// </summary>
    private Image[] m_rankIcons = [];
    private AchievementPrizeStand m_stand = null!;
    /// <summary>
    /// The buttons that DisableAllButtons and EnableAllButtons work on; one left out of this list
    /// would stay live while the card is locked.
    /// </summary>
    private List<UIButtonLegacy> m_buttons = [];
    private UIButtonLegacy m_editProfileButton = null!;
    private UIButtonLegacy m_reportPlayerButton = null!;
    private SceneObject m_leftSideButtons = null!;

    /// <summary>A card, hidden, that the league screen slides in over its table.</summary>
    public static UILeagueProfile Create(Component parent)
    {
        CanvasGroup root = parent.AddGroup(UI.LEAGUES_PROFILE, WIDTH, HEIGHT);
        UILeagueProfile panel = root.Owner.Add<UILeagueProfile>();
        Image card = root.AddCard(WIDTH, HEIGHT, Palette.Paper);

        // The panel has to exist by now, as the scales are its instance fields, and the stand has
        // to exist before the stage below can take its picture.
        panel.m_stand = AchievementPrizeStand.Create(
            STAND_PLACE, new AchievementPrizeStand.Look(panel.m_nodeScale, panel.m_charScale, CHARACTER_ORDER, NODE_ORDER));
        Image stage = card.AddShape(Palette.Sand, 300, 300, Kit.ROUND).At(Anchor.Top, 0, -190);
        stage.AddPicture(panel.m_stand.Picture, 300, 300).Named("character");

        panel.m_flag = card.AddPicture(LeagueFlags.Default, 84, 60).Named("flag").At(Anchor.Top, -230, -70).Turned(-8);
        panel.m_displayName = card.AddLabel(null, 50, WIDTH - 60, 70).At(Anchor.Top, 0, -375).OnOneLine().Named("displayName");

        RowLayout ranks = card.AddRow(4).At(Anchor.Top, 0, -445);
        panel.m_rankIcons =
            [.. Enumerable.Range(0, LeagueArt.RANKS).Select(rank => ranks.AddPicture(LeagueArt.Gem(rank, false), 56, 56).Named($"rank{rank}"))];

        ColumnLayout stats = card.AddColumn(10).At(Anchor.Top, 0, -620);
        panel.m_currentScore = AddStat(stats, "LEAGUES/PROFILE_THIS_WEEK", Icon.Star);
        // Init writes this value through LeagueText.WithSprite while the other three get plain
        // numbers, so only this label carries the sprite component.
        panel.m_currentScore.Owner.Add(new AdvancedTextSprite());
        panel.m_weeklyBest = AddStat(stats, "LEAGUES/PROFILE_WEEKLY_BEST", Icon.Crown);
        panel.m_allTimeBestScore = AddStat(stats, "LEAGUES/PROFILE_ALL_TIME_BEST", Icon.Trophy);
        panel.m_totalZibos = AddStat(stats, "LEAGUES/PROFILE_CHARACTERS", Icon.Characters);

        UIButtonLegacy back = card.AddIconButton("profileBack", ButtonColorType.NAVIGATION, panel.OnBackButtonPressed, Icon.Close, 88)
            .At(Anchor.TopRight, -40, -40);
        // Both corner buttons live in one group. Init switches on one of the two, edit for the
        // local player and report for a rival, while the group as a whole is hidden or shown
        // separately.
        panel.m_leftSideButtons = card.AddGroup("leftSideButtons", 120, 120).At(Anchor.BottomLeft, 20, 20).Owner;
        Component left = panel.m_leftSideButtons.Get<CanvasGroup>()!;
        panel.m_editProfileButton =
            left.AddIconButton("editProfile", ButtonColorType.CHARACTERS, panel.OnEditProfileButton, Icon.Pencil, 100);
        panel.m_reportPlayerButton =
            left.AddIconButton("reportPlayer", ButtonColorType.STRIKING, panel.OnReportButtonPressed, Icon.Warning, 100);
        panel.m_buttons = [back, panel.m_editProfileButton, panel.m_reportPlayerButton];
        // Hidden only once everything is built; Show makes it active again.
        root.Owner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one row of icon, caption and value, and returns only the value's label. The caption is
    /// set once from its term, while the value starts without text until Init writes it.
    /// </summary>
    private static Label AddStat(Component stats, string term, Icon icon)
    {
        Image row = stats.AddShape(Palette.Sand, STAT_WIDTH, 64, 24);
        row.AddIcon(icon, 48).At(Anchor.Left, 38, 0);
        row.AddText(term, 30).Filling(74, 200, 4, 4).Aligned(TextAlign.Left).OnOneLine();
        return row.AddText(null, 32, 180, 56).At(Anchor.Right, -100, 0).Aligned(TextAlign.Right).OnOneLine().Named("value");
    }
}
