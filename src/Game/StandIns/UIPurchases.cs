namespace RizorIviz;

[Provisional]
public sealed class UIPurchases() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIPurchases> Template = new(UI.PURCHASES_GAMEPASS, () => new UIPurchases());

    /// <summary>The shop has no stock and no way back yet, so it answers as when the store cannot be reached.</summary>
    public static bool CanOpen => false;

    public UIScreenLegacy? m_returnTargetScreen;
    public bool m_returnToChallengeScreen;
}
