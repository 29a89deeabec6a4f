/*
 * Defines the character select screen at menu order, created through Template.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIScroller() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIScroller> Template = new("characterSelect", () => new UIScroller());
}
