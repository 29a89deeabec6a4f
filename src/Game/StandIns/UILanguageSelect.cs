/*
 * Defines the language screen at menu order, created through Template under UI.LANGUAGE.
 */
namespace RizorIviz;

[Provisional]
public sealed class UILanguageSelect() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UILanguageSelect> Template = new(UI.LANGUAGE, () => new UILanguageSelect());
}
