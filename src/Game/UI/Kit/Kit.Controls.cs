using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

// A control's name is what tests tap it by.
public static partial class Kit
{
    /// <summary>A chunky button in one of the theme's colours, with a caption, an icon, or both.</summary>
    public static UIButtonLegacy AddButton(
        this Component parent,
        string name,
        ButtonColorType color,
        Action? onClick,
        string? term = null,
        Icon? icon = null,
        float width = 260,
        float height = 124)
    {
        var button = new UIButtonLegacy(parent.AddGroup(name, width, height), color, term, icon);
        button.Clicked += onClick;
        return button;
    }

    public static UIButtonLegacy AddIconButton(
        this Component parent, string name, ButtonColorType color, Action? onClick, Icon icon, float size = 104) =>
        parent.AddButton(name, color, onClick, null, icon, size, size + OUTLINE);

    /// <summary>The button "back" in the top left corner, which the back key presses too.</summary>
    public static UIButtonLegacy AddBackButton(this Component parent, Action onClick)
    {
        UIButtonLegacy button = parent.AddIconButton("back", ButtonColorType.NAVIGATION, onClick, Icon.Back, 96);
        button.IsBackButton = true;
        return button.At(Anchor.TopLeft, 72, -82);
    }

    /// <summary>
    /// The same look for a button of the framework's dialogs and screens, grey while it is switched off. A caption kept
    /// to one line is shrunk to fit rather than wrapped, as a narrow button's one word must be.
    /// </summary>
    public static UIButton AddFrameworkButton(
        this Component parent, string name, ButtonColorType color, string term, float width = 260, bool oneLine = false)
    {
        UIButtonLegacy look = parent.AddButton(name, color, null, term, null, width, 112);
        if (oneLine)
        {
            look.Caption.OnOneLine();
        }

        var button = look.Owner.Add<UIButton>();
        look.Owner.Add(new FrameworkButtonLook(look, button));
        return button;
    }

    /// <summary>A framework button that shows an icon in place of a caption.</summary>
    public static UIButton AddFrameworkIconButton(this Component parent, string name, ButtonColorType color, Icon icon, float size)
    {
        UIButtonLegacy look = parent.AddIconButton(name, color, null, icon, size);
        var button = look.Owner.Add<UIButton>();
        look.Owner.Add(new FrameworkButtonLook(look, button));
        return button;
    }

    /// <summary>An unseen area that is clicked.</summary>
    public static Button AddHotspot(this Component parent, string name, Action onClick, float width = 0, float height = 0)
    {
        Button button = parent.AddPart(name, new Button(), width, height);
        button.Clicked += onClick;
        return button;
    }

    /// <summary>An on/off switch whose value is 0 or 1.</summary>
    public static UIToggleSlider AddSwitch(this Component parent, string name, Action<float>? onChange)
    {
        const float HEIGHT = 68;
        UIToggleSlider toggle = parent.AddPart(name, new UIToggleSlider(), 132, HEIGHT);
        toggle.AddPlate(Palette.SoftInk, radius: ROUND).Filling();
        Image on = toggle.AddPlate(Palette.Green, radius: ROUND).Filling();
        on.Owner.Add<Mask>();
        on.AddIcon(Icon.Tick, 44).At(Anchor.Left, 37, 0);
        toggle.Fill = on.RectTransform;
        toggle.Handle = toggle.AddKnob(HEIGHT);
        toggle.ValueChanged += onChange;
        return toggle;
    }

    public static Slider AddSlider(this Component parent, string name, Action<float>? onChange, float width)
    {
        const float HEIGHT = 64;
        Slider slider = parent.AddPart(name, new Slider(), width, HEIGHT);
        Image trough = slider.AddPlate(Palette.SoftInk, radius: ROUND).Filling(16);
        slider.Fill = trough.AddPlate(Palette.Gold, radius: ROUND).Filling().RectTransform;
        slider.Handle = slider.AddKnob(HEIGHT);
        slider.ValueChanged += onChange;
        return slider;
    }

    /// <summary>A line of a list of settings: an icon, a caption, and room on the right for a control.</summary>
    public static Image AddListRow(this Component parent, string? term, Icon icon, float width = 580)
    {
        Image row = parent.AddShape(Palette.Sand, width, 96, 28).Named("listRow");
        row.AddIcon(icon, 64).At(Anchor.Left, 52, 0);
        row.AddText(term, 36).Filling(100, 164, 6, 6).Aligned(TextAlign.Left);
        return row;
    }

    /// <summary>A list row that ends in a switch. The row is the switch's parent.</summary>
    public static UIToggleSlider AddSwitchRow(
        this Component parent, string name, string term, Icon icon, Action<float>? onChange) =>
        parent.AddListRow(term, icon).AddSwitch(name, onChange).At(Anchor.Right, -84, 0);

    /// <summary>An upright, clipped list that scrolls. Add the rows to <paramref name="rows"/>.</summary>
    public static ScrollView AddScrollList(this Component parent, string name, float width, float height, out ColumnLayout rows)
    {
        Mask window = parent.AddPart(name, new Mask(), width, height);
        rows = window.AddColumn(14).Named("rows");
        rows.Padding = new Padding(0, 0, 14, 20);
        rows.RectTransform.Pivot = Anchor.Top;
        rows.At(Anchor.Top, 0, 0);
        return window.Owner.Add(new ScrollView { Content = rows.RectTransform });
    }

    public static TextField AddTextField(this Component parent, string name, string? placeholderTerm, float width, int maxLength)
    {
        Image box = parent.AddPlate(Color.White, width, 88).Named(name);
        return box.Owner.Add(new TextField
        {
            Label = box.AddText(null, 42).Filling(24, 24, OUTLINE, OUTLINE).OnOneLine(),
            Placeholder =
                box.AddText(placeholderTerm, 36).Filling(24, 24, OUTLINE, OUTLINE).Tinted(Palette.SoftInk.WithAlpha(0.7f)),
            Caret = box.AddShape(Palette.Orange, 5, 48, ROUND),
            MaxLength = maxLength,
        });
    }

    private static RectTransform AddKnob(this Slider slider, float size)
    {
        Image knob = slider.AddGroup("track").Filling(size / 2, size / 2, 0, 0).AddPlate(Palette.Sand, size, size, ROUND);
        knob.AddShape(Color.White, radius: ROUND).Filling(OUTLINE + 2, OUTLINE + 2, OUTLINE, OUTLINE + 7);
        return knob.RectTransform;
    }
}
