/*
 * Defines the photo dialog as a screen at overlay order, not menu order.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIPhotoDialog() : UIScreenLegacy(UIOrder.Overlay)
{
    public static readonly Template<UIPhotoDialog> Template = new("photoDialog", () => new UIPhotoDialog());
}
