/*
 * Builds the widgets of the challenge area once: the scrolling list of times, the panels that can
 * stand in its place and the button for general information. Panels start hidden, and the methods
 * that change the area's state switch them on after HideAll has switched the others off. The
 * panels get their callbacks here, and most closing callbacks lead back to SetUpScreen, which then
 * picks what comes next.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UILeaderboard
{
    private const float WIDTH = 640;
    private const float HEIGHT = 300;

    // Panels stand taller than the list: they show while the climb is shut, and end above the player on the base.
    private const float PANEL_HEIGHT = 480;
    /// <summary>
    /// Lifts the panels so that their lower edge matches the list's: 90 - 480 / 2 = -150, and the
    /// list ends at -300 / 2 = -150.
    /// </summary>
    private const float PANEL_Y = 90;
    private const float ROW_SCALE = 0.82f;

    private readonly CanvasGroup m_area;
    private readonly ScrollView m_entriesScroller;
    private readonly ColumnLayout m_entriesContainer;
    private readonly CanvasGroup m_loading;
    private readonly Label m_loadingText;
    private readonly CanvasGroup m_error;
    private readonly Label m_errorText;
    private readonly CanvasGroup m_lockedInfo;
    private readonly Label m_lockedRequirementText;
    private readonly Label m_lockedRemainingText;
    private readonly Image m_lock;
    private readonly CanvasGroup m_serverConnectRequiredInfo;
    private readonly CanvasGroup m_ageConsentRequiredInfo;
    private readonly UIButtonLegacy m_generalInfoButton;
    private readonly SceneObject m_generalInfoPulse;

    public UILeaderboard(CanvasGroup area)
    {
        m_area = area;
        // Divided by the scale that is applied next, so the list still covers 640 by 300 on screen
        // while its rows are drawn at 82%: 640 / 0.82 is about 780 units inside.
        m_entriesScroller = area.AddScrollList("rows", WIDTH / ROW_SCALE, HEIGHT / ROW_SCALE, out m_entriesContainer).At(0, 0);
        m_entriesScroller.Transform.LocalScale = new Vector2(ROW_SCALE);
        m_entriesContainer.Spacing = 10;

        m_loading = Panel("waiting");
        m_loading.AddIcon(Icon.Clock, 110).At(0, 70);
        m_loadingText = m_loading.AddText(null, 38, WIDTH - 80, 160).At(0, -70);

        m_error = Panel("error");
        m_error.AddIcon(Icon.Question, 110).At(0, 120);
        m_errorText = m_error.AddText(null, 36, WIDTH - 80, 200).At(0, -10);
        m_error.AddButton("closeError", ButtonColorType.POSITIVE, OnPressCloseError, "GAME/OK", null, 240, 110).At(0, -180);

        // Serves two cases: ToLocked fills in the unlock requirement, and ToNewChallenge reuses
        // the panel and its lock for the opening animation.
        m_lockedInfo = Panel("locked");
        m_lock = m_lockedInfo.AddIcon(Icon.Lock, 150).At(0, 110);
        m_lockedRequirementText = m_lockedInfo.AddText(null, 38, WIDTH - 80, 130).At(0, -50);
        m_lockedRemainingText = m_lockedInfo.AddText(null, 32, WIDTH - 80, 90).At(0, -170).Tinted(Palette.SoftInk);

        m_serverConnectRequiredInfo = Notice("serverConnect", Icon.Lock, "GAME/DAILY_CONSENT_REQUIRED");
        // Pressing it runs SetUpScreen again, so the notice returns for as long as consent is
        // still missing.
        m_serverConnectRequiredInfo.AddButton("serverConnect", ButtonColorType.POSITIVE, OnPressServerConnect, "GAME/OK", null, 240, 100)
            .At(Anchor.Bottom, 0, 70);
        m_ageConsentRequiredInfo = Notice("ageConsent", Icon.Lock, "GAME/DAILY_TOO_YOUNG");

        PlayerProfile = new UIPlayerProfile(Panel("profile"), OnPressCloseProfile);
        WorldInfo = new UIWorldInfo(Panel("worldInfo"), OnPressCloseWorldInfo);
        GeneralInfo = new UIGeneralInfo(Panel("generalInfo"), OnPressCloseGeneralInfo);
        // Takes PulseGeneralInfo instead of a closing callback: the way on from the tutorial is
        // the general information button.
        Tutorial = new UIChallengeTutorial(Panel("tutorial"), PulseGeneralInfo);
        FriendProfile = new UIFriendProfile(Panel("friendProfile"), OnPressCloseFriendProfile);
        LoginIncentive = new UILoginIncentive(Panel("loginIncentive"), OnPressFacebookConnect, SetUpAgain);

        m_generalInfoButton = area.AddIconButton("generalInfo", ButtonColorType.SUBTLE, OnPressShowGeneralInfo, Icon.Question, 84)
            .At(Anchor.TopRight, -10, 30);
        m_generalInfoPulse = m_generalInfoButton.AddRays(Palette.Gold.WithAlpha(0.5f), 170).Hidden().Owner;
        // As the first child, the rays are drawn behind the button's icon.
        m_generalInfoPulse.Transform.SiblingIndex = 0;
    }

    public UIPlayerProfile PlayerProfile { get; }

    public UIWorldInfo WorldInfo { get; }

    public UIGeneralInfo GeneralInfo { get; }

    public UIChallengeTutorial Tutorial { get; }

    public UIFriendProfile FriendProfile { get; }

    public UILoginIncentive LoginIncentive { get; }

    private CanvasGroup Notice(string name, Icon icon, string term)
    {
        CanvasGroup notice = Panel(name);
        notice.AddIcon(icon, 110).At(0, 135);
        notice.AddText(term, 32, WIDTH - 80, 170).At(0, -10);
        return notice;
    }

    /// <summary>
    /// Every panel starts hidden with its card added first, so that later content lies on top. A
    /// panel added here must also be switched off in HideAll, or it stays up behind the next one.
    /// </summary>
    private CanvasGroup Panel(string name)
    {
        CanvasGroup panel = m_area.AddGroup(name, WIDTH, PANEL_HEIGHT).At(0, PANEL_Y).Hidden();
        panel.AddCard(WIDTH, PANEL_HEIGHT).Named("card");
        return panel;
    }
}
