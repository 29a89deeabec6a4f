namespace RizorIviz;

[Provisional]
public sealed class UIGlobalConsentOptionsScreen() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIGlobalConsentOptionsScreen> Template =
        new(UI.GLOBAL_CONSENT, () => new UIGlobalConsentOptionsScreen());
}
