/*
 * Defines the results screen at menu order, created through Template under UI.RESULTS.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIResults() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIResults> Template = new(UI.RESULTS, () => new UIResults());

    /// <summary>
    /// Goes straight to Hide, with no step of its own before it.
    /// </summary>
    public void TransitionOut() => Hide();
}
