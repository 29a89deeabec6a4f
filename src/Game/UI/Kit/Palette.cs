namespace RizorIviz;

/// <summary>The colours that every screen shares, whatever the theme.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x2b1d3a);
    public static readonly Color SoftInk = Color.Hex(0x6d6285);
    public static readonly Color Paper = Color.Hex(0xfff7e6);
    public static readonly Color Sand = Color.Hex(0xf3e2c0);
    public static readonly Color Gold = Color.Hex(0xffd23f);
    public static readonly Color Orange = Color.Hex(0xff7d55);
    public static readonly Color Red = Color.Hex(0xf0545c);
    public static readonly Color Pink = Color.Hex(0xff7aa8);
    public static readonly Color Purple = Color.Hex(0xc08bff);
    public static readonly Color Blue = Color.Hex(0x4fb8ff);
    public static readonly Color Teal = Color.Hex(0x3fb8ad);
    public static readonly Color Green = Color.Hex(0x7bd455);
    public static readonly Color Shadow = Ink.WithAlpha(0.22f);

    /// <summary>The colour of a shape's shaded side: deeper and richer, where plain darkening would turn it muddy.</summary>
    public static Color Shade(Color color) =>
        (Color.Lerp(color, color * color, 0.7f) * new Color(0.85f, 0.8f, 0.84f)).WithAlpha(color.A);
}
