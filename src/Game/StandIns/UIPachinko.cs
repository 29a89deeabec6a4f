/*
 * Defines the pachinko screen at menu order; showing results and stopping the drumroll have no
 * effect.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIPachinko() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UIPachinko> Template = new("pachinko", () => new UIPachinko());

    public void ShowResults()
    {
    }

    public void StopDrumroll()
    {
    }
}
