/*
 * Defines the customise screen at menu order; it never reports being on the recording panel.
 */
namespace RizorIviz;

[Provisional]
public sealed class UICustomize() : UIScreenLegacy(UIOrder.Menu)
{
    public static readonly Template<UICustomize> Template = new(UI.CUSTOMIZE, () => new UICustomize());

    public bool IsOnRecordingPanel => false;
}
