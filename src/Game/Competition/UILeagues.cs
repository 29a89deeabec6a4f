/*
 * Provides the leagues screen; ActiveWindow is always null, so callers must allow for no profile
 * window.
 */
namespace RizorIviz;

[Provisional]
public sealed class UILeagues() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UILeagues> Template = new(UI.LEAGUES, () => new UILeagues());

    public void HideLeagueProfileImmediately()
    {
    }

    public void OnAutoClaimTriggered()
    {
    }

    public UILeagueProfile? ActiveWindow => null;
}
