/*
 * Defines the options screen at menu order, created through Template under UI.OPTIONS.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIOptionsLegacy() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIOptionsLegacy> Template = new(UI.OPTIONS, () => new UIOptionsLegacy());
}
