/*
 * Declares a menu-order screen and the template whose factory creates it.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIEventCalendar() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIEventCalendar> Template = new(UI.EVENT_CALENDAR, () => new UIEventCalendar());
}
