/*
 * Defines the reminders screen at menu order, created through Template under UI.REMINDERS.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIReminders() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIReminders> Template = new(UI.REMINDERS, () => new UIReminders());
}
