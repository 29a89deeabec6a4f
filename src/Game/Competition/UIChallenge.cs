namespace RizorIviz;

[Provisional]
public sealed class UIChallenge() : UIScreenLegacy(UIOrder.Title, CanvasSpace.World)
{
    public static readonly Template<UIChallenge> Template = new("challengeTitle", () => new UIChallenge());

    public bool IsInteractable => true;

    public void Init()
    {
    }

    public void HideItemsForIAPScreen()
    {
    }

    public void ShowItemsForIAPScreen()
    {
    }

    public void EnableUIInput()
    {
    }

    public void DisableUIInput()
    {
    }
}
