/*
 * Defines the screen at UIOrder.InGame. Its session, score, pause and revive calls have empty
 * bodies, so what shows is what UIScreenLegacy itself provides.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIInGame() : UIScreenLegacy(UIOrder.InGame)
{
    public static readonly Template<UIInGame> Template = new("inGame", () => new UIInGame());

    public void Init()
    {
    }

    public void InitSession()
    {
    }

    public void ShowPauseButton(bool show)
    {
    }

    public void HideEntireScorePanel()
    {
    }

    public void DoFreeRevive()
    {
    }

    public void ShowBonusFlarnText(bool show)
    {
    }

    public void ShowMegaFlarn(bool show)
    {
    }
}
