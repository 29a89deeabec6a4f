/*
 * Gathers the game's screens under one root that is built through Template. The title, in-game,
 * scoreboard, dialog and customise objects are created with the UI and stay the same objects for
 * its lifetime. ToTitle hands over to Game.State, while the other instance methods have empty
 * bodies.
 */
namespace RizorIviz;

[Provisional]
public class UI(Canvas canvas, ITemplate<UIDialogBasic> dialog) : KVTUI(canvas, dialog, null)
{
    public static Template<UI> Template { get; } = new(Game.UI_PATH, () =>
    {
        // The canvas has to exist first: the UI takes it in its constructor and is then added to
        // the canvas's own object.
        Canvas canvas = Canvas.Create("ui", CanvasSpace.Screen);
        return canvas.Owner.Add(new UI(canvas, new Template<UIDialogBasic>("dialog", () => new())));
    });

    /// <summary>
    /// Plain storage for callers; no method of this class reads or changes it.
    /// </summary>
    public bool InMenus { get; set; }

    public bool IsDialogBlocking => false;

    public bool IsShowingPurchases => false;

    public UITitle Title { get; } = new();

    public UIInGame InGame { get; } = new();

    public UIScoreboard Scoreboard { get; } = new();

    public UIDialogLegacy DialogLegacy { get; } = new();

    public UICustomize Customize { get; } = new();

    public void ToTitle() => Game.State.ToTitle();

    public void SetPaused(bool paused)
    {
    }

    public void DoInitialFade()
    {
    }

    public void DoReviveFlash()
    {
    }

    public void ShowInGame()
    {
    }

    public void ShowResults()
    {
    }

    public void EnableTitleButtons()
    {
    }

    public void DisableTitleButtons()
    {
    }

    public void HideAchievementToastPanelInstant()
    {
    }
}
