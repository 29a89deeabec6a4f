/*
 * Builds the game services panel once, in the constructor: a dimmer, and over it a card with the
 * sign-in switch, the player's name and three buttons. It sets no sign-in state; SetupButtons
 * fills that in when the panel is shown and again each second while it is active.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIGameServices
{
    public static readonly Template<UIGameServices> Template = new(UI.GAME_SERVICES_OPTIONS, () => new UIGameServices());

    private readonly Image m_darkening;
    private readonly RectTransform m_panel;
    private readonly Label m_playerName;
    private readonly UIToggleSlider m_toggle;
    private readonly UIButtonLegacy m_leaderboardsButton;
    private readonly UIButtonLegacy m_achievementsButton;
    private readonly UIButtonLegacy m_friendsButton;

    private UIGameServices()
        : base(UIOrder.MenuPanel)
    {
        // Starts fully clear, as Show and Dismiss animate its alpha.
        m_darkening = this.AddDimmer(0).Named("darkening");
        Image card = this.AddCard(620, 640).Named("panel");
        // Show and Dismiss slide this card. OnCreated takes its position here as the resting
        // height, so moving it in the layout moves the end of the slide too.
        m_panel = card.RectTransform;
        card.AddBanner("SERVICES/GAME_SERVICES", Palette.Blue, 460, 96, out _).At(Anchor.Top, 0, 10).Turned(-1.5f);
        UIButtonLegacy close =
            card.AddIconButton("close", ButtonColorType.NEGATIVE, Dismiss, Icon.Close, 80).At(Anchor.TopRight, -10, 14);
        close.IsBackButton = true;

        ColumnLayout column = card.AddColumn(18).At(0, -36);
        Image signIn = column.AddListRow("SERVICES/SIGNED_IN", Icon.Person, 540);
        m_toggle = signIn.AddSwitch("signedIn", OnChangeGameService).At(Anchor.Right, -84, 0);
        // Has no term of its own: SetupButtons writes the text and hides the label while nobody is
        // signed in.
        m_playerName = column.AddText(null, 30, 540, 44).OnOneLine().Named("player");
        m_leaderboardsButton = AddChoice(column, "leaderboards", "SERVICES/LEADERBOARDS", Icon.Leaderboard, ShowLeaderboards);
        m_achievementsButton = AddChoice(column, "platformAchievements", "SERVICES/ACHIEVEMENTS", Icon.Trophy, ShowAchievements);
        m_friendsButton = AddChoice(column, "friends", "SERVICES/FRIENDS", Icon.Person, ShowFriends);
    }

    private static UIButtonLegacy AddChoice(Component column, string name, string term, Icon icon, Action onClick)
    {
        UIButtonLegacy button = column.AddButton(name, ButtonColorType.NAVIGATION, onClick, term, icon, 480, 100);
        button.Caption.OnOneLine();
        return button;
    }
}
