namespace RizorIviz;

[Provisional]
public sealed class UIGDPRConsentOptionsScreen() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIGDPRConsentOptionsScreen> Template =
        new(UI.GDPR_CONSENT, () => new UIGDPRConsentOptionsScreen());
}
