/*
 * Provides the league profile overlay, which reports itself interactive at all times.
 */
namespace RizorIviz;

[Provisional]
public sealed class UILeagueProfile() : UIScreenLegacy(UIOrder.Overlay)
{
    public bool IsInteractive() => true;
}
