/*
 * Builds the achievement toast as a component on a new object. Its init, show, hide and cancel
 * calls have empty bodies and may come in any order.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIAchievementToast : Component
{
    public static readonly Template<UIAchievementToast> Template = new("achievementToast", () => new SceneObject("").Add<UIAchievementToast>());

    public void Init(AchievementInstance achievement)
    {
    }

    public void ShowPanel()
    {
    }

    public void HideToastPanel()
    {
    }

    public void CancelTweens()
    {
    }
}
