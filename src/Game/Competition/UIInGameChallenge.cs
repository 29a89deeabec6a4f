/*
 * Provides the in-game challenge screen, which adds only its template to the base.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIInGameChallenge() : UIScreenLegacy(UIOrder.InGame)
{
    public static readonly Template<UIInGameChallenge> Template = new("inGameChallenge", () => new UIInGameChallenge());
}
