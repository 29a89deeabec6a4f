/*
 * Provides the challenge title screen in world space, with its own leaderboard area. The methods
 * have empty bodies, so calling them changes no state and their order is free.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIChallenge() : UIScreenLegacy(UIOrder.Title, CanvasSpace.World)
{
    public static readonly Template<UIChallenge> Template = new("challengeTitle", () => new UIChallenge());

    /// <summary>
    /// Constant, so EnableUIInput and DisableUIInput have no effect on it.
    /// </summary>
    public bool IsInteractable => true;

    /// <summary>The leaderboard area of the screen.</summary>
    public UILeaderboard Leaderboard { get; } = new();

    public void Init()
    {
    }

    public void SetUpScreen()
    {
    }

    public void SetupLives()
    {
    }

    public void ResetLives()
    {
    }

    public void OnChallengeRollover()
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
