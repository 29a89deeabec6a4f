/*
 * Defines the catalogue screen at menu order, created through Template under UI.CATALOGUE.
 */
namespace RizorIviz;

[Provisional]
public sealed class UICatalogue() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UICatalogue> Template = new(UI.CATALOGUE, () => new UICatalogue());
}
