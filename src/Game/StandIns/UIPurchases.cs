namespace RizorIviz;

[Provisional]
public sealed class UIPurchases() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIPurchases> Template = new(UI.PURCHASES_GAMEPASS, () => new UIPurchases());

    public UIScreenLegacy? m_returnTargetScreen;
    public bool m_returnToChallengeScreen;
}
