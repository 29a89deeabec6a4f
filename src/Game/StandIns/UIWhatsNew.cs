/*
 * Offers a bare legacy screen, ordered as a menu, under UI.WHATS_NEW.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIWhatsNew() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIWhatsNew> Template = new(UI.WHATS_NEW, () => new UIWhatsNew());
}
