using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>Every achievement, in sections by kind, with the score earned and the prizes waiting to be claimed.</summary>
public sealed class UIAchievementPanel : OptionsPage
{
    public static readonly Template<UIAchievementPanel> Template = new(UI.ACHIEVEMENTS, () => new UIAchievementPanel());

    public const string ACHIEVEMENT_SCORE = "ACHIEVEMENTS/SCORE_TALLY";

    private const string SECTION_TERM = "ACHIEVEMENTS/SECTION_";
    private const float LIST_TOP = 300;

    private readonly UIButtonLegacy m_backButton;
    private readonly UITallyText m_coins;
    private readonly Label m_achievementPointsTotal;
    private readonly ScrollView m_mainScrollRect;
    private readonly ColumnLayout m_content;
    private readonly List<UIAchievementInfo> m_achievementInfoList = [];
    private readonly SceneObject m_nativeButtons;
    private readonly UIToggleSlider m_gameServiceToggle;
    private readonly UIButtonLegacy m_nativeLeaderboardButton;
    private readonly UIButtonLegacy m_nativeAchievementButton;
    private bool m_isInit;
    private int m_prizeStands;

    private UIAchievementPanel()
        : base("ACHIEVEMENTS/TITLE_MAIN_UPPER", Palette.Teal)
    {
        m_backButton = Owner.GetAllInChildren<UIButtonLegacy>(includeInactive: true).First(button => button.IsBackButton);

        // Below the heading, which is wider than the pill's usual corner allows.
        m_coins = this.AddCoinPill();
        m_coins.Owner.Get<Image>()!.At(Anchor.TopRight, -128, -178);
        Image score = this.AddShape(Palette.Ink.WithAlpha(0.55f), 300, 62, Kit.ROUND).At(Anchor.TopLeft, 200, -178);
        score.AddIcon(Icon.Trophy, 50).At(Anchor.Left, 34, 0);
        m_achievementPointsTotal = score.AddLabel(null, 30, 230, 50).At(Anchor.Right, -130, 0).OnOneLine();

        // The platform's own views, which only a signed-in player has, on a line of their own: beside the heading they
        // would cover its text.
        RowLayout native = this.AddRow(16).At(Anchor.TopRight, -190, -252);
        m_nativeButtons = native.Owner;
        m_gameServiceToggle = native.AddSwitch("gameServices", null);
        m_gameServiceToggle.Interactable = false;
        m_nativeLeaderboardButton =
            native.AddIconButton("leaderboards", ButtonColorType.NAVIGATION, OnLeaderboardUIPressed, Icon.Leaderboard, 80);
        m_nativeAchievementButton =
            native.AddIconButton("platformAchievements", ButtonColorType.NAVIGATION, OnAchievementUIPressed, Icon.Trophy, 80);

        const float HEIGHT = Display.HEIGHT - LIST_TOP;
        m_mainScrollRect = this.AddScrollList("achievements", Display.WIDTH, HEIGHT, out m_content).At(Anchor.Bottom, 0, HEIGHT / 2);
        m_content.Spacing = 18;
    }

    public override void Show()
    {
        base.Show();
        ShowScreen();
    }

    public override void Hide()
    {
        HideScreen();
        base.Hide();
    }

    public void OnAchievementUIPressed() => Game.GameServices.ShowNativeAchievementUI(true);

    public void OnLeaderboardUIPressed() => Game.GameServices.ShowNativeLeaderboardUI();

    /// <summary>Shows the platform's buttons only to a player who is signed in to it.</summary>
    public void SetupNativeButtons()
    {
        bool isLoggedIn = Game.GameServices.IsLoggedIn();
        m_nativeButtons.SetActive(isLoggedIn);
        m_nativeLeaderboardButton.Interactable = m_nativeAchievementButton.Interactable = isLoggedIn;
        m_gameServiceToggle.Value = isLoggedIn ? 1 : 0;
    }

    /// <summary>Takes every row's prize character away.</summary>
    public void HideScreen() => m_achievementInfoList.ForEach(row => row.HideScreen());

    /// <summary>Gives each row with a prize character a stand of its own.</summary>
    public int TakePrizeStandPlace() => m_prizeStands++;

    public override void OnBack()
    {
        Game.AchievementManager.OnQuit();
        Game.UI.OnClickAchievementBackButton();
    }

    public void ShowScreen()
    {
        Game.AchievementManager.AcknowledgeAllAchievements();
        Game.UI.Title.AchievementHint.SetActive(false);
        SetBackButtonEnabledState(true);
        if (m_isInit)
        {
            m_achievementInfoList.ForEach(row => row.UpdateScreen());
        }
        else
        {
            SetupScreen();
        }

        if (m_achievementInfoList.Find(row => row.IsClaimable) is { } claimable)
        {
            SnapToClaim(claimable);
        }

        m_coins.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoins);
        m_coins.FinalUpdate(withSound: false);
        m_achievementPointsTotal.SetTextNonLocalised(StringTable.LocaliseWithInsertions(
            ACHIEVEMENT_SCORE,
            Game.AchievementManager.GetAchievementScoreEarned(),
            Game.AchievementManager.GetAchievementScoreTotal()));
    }

    /// <summary>Counts the coin balance up to what a claimed prize has brought.</summary>
    public void TallyCoins()
    {
        m_coins.SetTargetValue(Game.Inventory.TotalCoins);
        if (m_coins.NeedsToTally)
        {
            m_coins.StartTally(Game.UI.CoinTallyProps);
        }

        Game.UI.Title.UpdateTotalCoins();
    }

    public void EnableBackButton(bool enabled) => SetBackButtonEnabledState(enabled);

    public void SetBackButtonEnabledState(bool enabled) => m_backButton.Interactable = enabled;

    public void EnableAllClaimButtons(bool enable) => m_achievementInfoList.ForEach(row => row.EnableClaimButton(enable));

    public static Color GetPanelColour(PANEL_SORT_CATEGORY category) => AchievementLooks.GetPanelColour(category);

    protected override void OnCreated() => GameKVT.TimeManager.RegisterOnSecondDistributed(OnSecondUpdate);

    protected override void OnDestroyed()
    {
        HideScreen();
        GameKVT.TimeManager.UnregisterOnSecondDistributed(OnSecondUpdate);
    }

    /// <summary>Signing in or out may happen while the screen is open.</summary>
    private void OnSecondUpdate()
    {
        if (Owner.IsActive)
        {
            SetupNativeButtons();
        }
    }

    private void SetupScreen()
    {
        IReadOnlyList<AchievementInstance> all = Game.AchievementManager.State.Achievements;
        foreach (PANEL_SORT_CATEGORY section in AchievementLooks.Sections)
        {
            List<AchievementInstance> rows = [.. all.Where(instance => SectionOf(instance) == section)];
            if (rows.Count == 0)
            {
                continue;
            }

            Color colour = GetPanelColour(section);
            m_content.AddBanner(SECTION_TERM + section, colour, 420, 76, out _).Turned(-1);
            foreach (AchievementInstance instance in rows)
            {
                var row = new UIAchievementInfo(this, m_content, colour, AchievementLooks.GetIcon(section));
                row.SetBackingColour(colour);
                row.SetupScreen(instance);
                row.SetupPrizeZibo();
                m_achievementInfoList.Add(row);
            }
        }

        SetupNativeButtons();
        m_isInit = true;
    }

    /// <summary>A kind of achievement without a section of its own joins the characters'.</summary>
    private static PANEL_SORT_CATEGORY SectionOf(AchievementInstance instance)
    {
        PANEL_SORT_CATEGORY category = instance.Definition.PanelSortCategory;
        if (AchievementLooks.Sections.Contains(category))
        {
            return category;
        }

        Logging.LogError("Achievements : Panel doesn't exist for achievement, adding it to Ossimer one by default. " + category);
        return PANEL_SORT_CATEGORY.ZIBOS;
    }

    /// <summary>Lays the list out now, rather than at the end of the frame, so that its rows have their places.</summary>
    public void RefreshContentFitters() => LayoutGroup.Apply(m_content.Transform);

    /// <summary>Scrolls the first prize waiting to be claimed into view, once the rows have their sizes.</summary>
    private void SnapToClaim(UIAchievementInfo row)
    {
        RefreshContentFitters();
        m_mainScrollRect.CentreOn(row.Owner.RectTransform);
    }
}
