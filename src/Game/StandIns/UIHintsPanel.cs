/*
 * Answers any hint request with null, so callers must manage without a UIHint; Template builds the
 * panel on a new object.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIHintsPanel : Component
{
    public static readonly Template<UIHintsPanel> Template = new("hints", () => new SceneObject("").Add<UIHintsPanel>());

    public UIHint? ShowHint(string hintId, params RectTransform[] objectToHighlight) => null;

    public void Init()
    {
    }

    public void HideAllHints()
    {
    }
}
