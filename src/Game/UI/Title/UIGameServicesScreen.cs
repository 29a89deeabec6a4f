using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>What the title's trophy offers a player who is signed in. It has no leaderboards to offer yet.</summary>
[Provisional]
public sealed class UIGameServicesScreen : UIScreenLegacy
{
    public static readonly Template<UIGameServicesScreen> Template = new("gameServices", () => new UIGameServicesScreen());

    private UIGameServicesScreen()
        : base(UIOrder.Menu)
    {
        this.AddDimmer();
        this.AddCard(400, 260).AddIconButton("achievements", ButtonColorType.PRIZES, OnAchievements, Icon.Trophy, 150);
        this.AddBackButton(Hide);
    }

    private void OnAchievements()
    {
        Hide();
        Game.UI.OnClickAchievement();
    }
}
