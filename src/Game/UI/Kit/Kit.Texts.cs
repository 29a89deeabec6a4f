namespace RizorIviz;

public static partial class Kit
{
    /// <summary>
    /// White, outlined lettering, for any background. Without a term, set its text yourself. It shrinks to fit.
    /// </summary>
    public static Label AddLabel(this Component parent, string? term, float fontSize, float width = 0, float height = 0)
    {
        Label label = parent.AddText(term, fontSize, width, height).Tinted(Color.White);
        label.OutlineColor = Palette.Ink;
        return label;
    }

    /// <summary>Plain ink lettering, for reading on paper.</summary>
    public static Label AddText(this Component parent, string? term, float fontSize, float width = 0, float height = 0)
    {
        Label label =
            parent.AddPart(term?[(term.LastIndexOf('/') + 1)..] ?? "label", new Label(), width, height).Tinted(Palette.Ink);
        label.FontSize = fontSize;
        label.Owner.Add(new LocalisedText(term ?? ""));
        return label;
    }

    public static Label Aligned(this Label label, TextAlign align, VerticalAlign vertical = VerticalAlign.Middle)
    {
        label.Align = align;
        label.VerticalAlign = vertical;
        return label;
    }

    /// <summary>Shrinks rather than wraps: for numbers and names.</summary>
    public static Label OnOneLine(this Label label)
    {
        label.Wrap = false;
        return label;
    }

    /// <summary>Breaks lines between words only: a text of a script without spaces stays on one line.</summary>
    public static Label BetweenWordsOnly(this Label label)
    {
        label.Wrap = true;
        label.WrapOnlyAtSpaces = true;
        return label;
    }

    /// <summary>
    /// Lettering on a coloured strip: a heading, or, turned a little, a stamp. Place the strip; set the label's text.
    /// </summary>
    public static Image AddBanner(this Component parent, string? term, Color color, float width, float height, out Label label)
    {
        const float RADIUS = 24;
        Image banner = parent.AddPlate(Palette.Shade(color), width, height, RADIUS).Named("banner");
        banner.AddShape(color, radius: RADIUS - OUTLINE).Filling(OUTLINE, OUTLINE, OUTLINE, OUTLINE + (height / 12));
        label = banner.AddLabel(term, height / 2).Filling(20, 20, OUTLINE, OUTLINE + (height / 16));
        return banner;
    }

    /// <summary>A screen's heading, at its top.</summary>
    public static Image AddHeading(this Component parent, string term, Color? color = null) =>
        parent.AddBanner(term, color ?? Palette.Orange, 440, 104, out _).At(Anchor.Top, 0, -84).Turned(1.5f);

    /// <summary>A dark pill with an icon and a number that counts. The coin balance's sits in the top right corner.</summary>
    public static UITallyText AddCoinPill(this Component parent, Icon icon = Icon.Coin)
    {
        Image pill = parent.AddShape(Palette.Ink.WithAlpha(0.55f), 200, 62, ROUND).Named("coins").At(Anchor.TopRight, -128, -61);
        return pill.Owner.Add(new UITallyText
        {
            m_icon = pill.AddIcon(icon, 58).At(Anchor.Left, 32, 0).Transform,
            m_text = pill.AddLabel(null, 40).Filling(64, 14, 0, 0).Aligned(TextAlign.Right).OnOneLine(),
        });
    }

    /// <summary>A red dot on a part's top right corner, to say that there is something new.</summary>
    public static Image AddBadge(this Component parent)
    {
        Image badge = parent.AddPlate(Palette.Red, 48, 48, ROUND).Named("badge").At(Anchor.TopRight, -10, -8);
        badge.AddShape(Color.White, 7, 14, ROUND).At(0, 5);
        badge.AddShape(Color.White, 7, 7, ROUND).At(0, -9);
        return badge;
    }
}
