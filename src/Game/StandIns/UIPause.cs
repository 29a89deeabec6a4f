/*
 * Defines the pause screen, which has an order of its own, UIOrder.Pause.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIPause() : UIScreenLegacy(UIOrder.Pause)
{
    public static readonly Template<UIPause> Template = new("pause", () => new UIPause());
}
