namespace RizorIviz;

[Provisional]
public sealed class UIAchievementPanel() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIAchievementPanel> Template = new(UI.ACHIEVEMENTS, () => new UIAchievementPanel());

    /// <summary>The panel has nothing to list and no way back yet, so the ways into it stay hidden.</summary>
    public static bool CanOpen => false;

    public void TallyCoins()
    {
    }

    public void EnableBackButton(bool enabled)
    {
    }
}
