/*
 * Builds one tappable flag and keeps its country code beside it. Create wires the tap to the
 * caller's action, and Select and Deselect only recolour the backing. No button knows of the
 * others, so whoever holds them must deselect the old one when another is chosen.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>A country's flag in the picker, on a backing that lights up while it is the chosen one.</summary>
public sealed class UiFlagButton : Component
{
    private Image m_backing = null!;

    public string Code { get; private set; } = "";

    public Image Backing => m_backing;

    public Image Flag { get; private set; } = null!;

    public static UiFlagButton Create(Component grid, string code, Sprite flag, Action onTap)
    {
        UIButtonLegacy button = grid.AddButton(code, ButtonColorType.SUBTLE, onTap, null, null, 136, 124);
        UiFlagButton flagButton = button.Owner.Add<UiFlagButton>();
        flagButton.Code = code;
        // Starts clear, just as Deselect leaves it, so a new button looks unchosen.
        flagButton.m_backing = button.Face.AddShape(Color.Clear, radius: 20).Filling(6).Named("backing");
        flagButton.Flag = button.Face.AddPicture(flag, 104, 74).Named("flag").At(0, 2);
        return flagButton;
    }

    public void SetBacking(Color color) => m_backing.Color = color;

    public void Select() => SetBacking(Color.White);

    public void Deselect() => SetBacking(Color.Clear);
}
