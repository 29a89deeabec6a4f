namespace RizorIviz;

[Provisional]
public sealed class UIAchievementPanel() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIAchievementPanel> Template = new(UI.ACHIEVEMENTS, () => new UIAchievementPanel());

    public void TallyCoins()
    {
    }

    public void EnableBackButton(bool enabled)
    {
    }
}
