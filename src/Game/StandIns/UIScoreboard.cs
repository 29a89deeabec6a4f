/*
 * Builds the scoreboard as a component on a new object. Init keeps no reference to the Scoreboard
 * it is given, and Hide leaves the object's active state alone.
 */
namespace RizorIviz;

[Provisional]
public class UIScoreboard : Component
{
    public static readonly Template<UIScoreboard> Template = new("scoreboard", () => new SceneObject("").Add<UIScoreboard>());

    public void InitSessionNormal()
    {
    }

    public void InitSessionPrizeWheel()
    {
    }

    public void Init(Scoreboard scoreboard)
    {
    }

    public void Hide()
    {
    }
}
