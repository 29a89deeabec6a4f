/*
 * Defines the credits screen at menu order, created through Template under UI.CREDITS.
 */
namespace RizorIviz;

[Provisional]
public sealed class UICredits() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UICredits> Template = new(UI.CREDITS, () => new UICredits());
}
