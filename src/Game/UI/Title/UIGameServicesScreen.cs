using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>
/// What the title's trophy offers a player who is signed in: the game's achievements, and the platform's leaderboards
/// and friends. The platform's record of the achievements is one button away, on the achievements' own screen.
/// </summary>
public sealed class UIGameServicesScreen : UIScreenLegacy
{
    public static readonly Template<UIGameServicesScreen> Template = new("gameServices", () => new UIGameServicesScreen());

    private UIGameServicesScreen()
        : base(UIOrder.Menu)
    {
        this.AddDimmer();
        Image card = this.AddCard(560, 514);
        card.AddBanner("SERVICES/GAME_SERVICES", Palette.Blue, 440, 96, out _).At(Anchor.Top, 0, 10).Turned(-1.5f);
        ColumnLayout column = card.AddColumn(22).At(0, -30);
        AddChoice(column, "achievements", ButtonColorType.PRIZES, OnAchievements, "SERVICES/GAME_ACHIEVEMENTS", Icon.Medal);
        UIButtonLegacy leaderboards =
            AddChoice(column, "leaderboards", ButtonColorType.NAVIGATION, null, "SERVICES/LEADERBOARDS", Icon.Leaderboard);
        UIGameServicesLauncher launcher = leaderboards.Owner.Add<UIGameServicesLauncher>();
        leaderboards.Clicked += () => Open(launcher.OnTapGameServices);
        AddChoice(column, "friends", ButtonColorType.CHARACTERS,
            () => Open(() => (Game.GameServices as GameServicesSocial)?.ShowNativeFriendsUI()), "SERVICES/FRIENDS", Icon.Person);
        this.AddBackButton(Hide);
    }

    private static UIButtonLegacy AddChoice(
        Component column, string name, ButtonColorType color, Action? onClick, string term, Icon icon)
    {
        UIButtonLegacy button = column.AddButton(name, color, onClick, term, icon, 440, 104);
        button.Caption.OnOneLine();
        return button;
    }

    private void OnAchievements()
    {
        Hide();
        Game.UI.OnClickAchievement();
    }

    /// <summary>The platform's screens stand over the title; this panel gives way to them.</summary>
    private void Open(Action open)
    {
        Hide();
        open();
    }
}
