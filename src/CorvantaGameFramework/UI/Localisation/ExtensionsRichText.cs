/*
 * Gives a label one of its looks by setting its gradient, outline width and outline colour
 * together, after its LocalisedText, if present and enabled, has been told to localise.
 */
namespace KVT;

/// <summary>The three looks of a name in a table.</summary>
public static class ExtensionsRichText
{
    public const float DEFAULT_OUTLINE_WIDTH = 0.4f;

    public static readonly Color RARE_OUTLINE_COLOR = Color.FromBytes(174, 78, 4);
    public static readonly Color RARE_TOP_COLOR = Color.FromBytes(255, 249, 206);
    public static readonly Color RARE_BOTTOM_COLOR = Color.FromBytes(255, 227, 0);

    public enum TextStyle
    {
        BASIC,
        COLORED,
        RARE,
    }

    /// <param name="outlineSize">At its default, the outline is as thick as any other label's.</param>
    public static void SetStyle(
        this Label label, TextStyle style, Color? outlineColor = null, float outlineSize = DEFAULT_OUTLINE_WIDTH)
    {
        if (label.Owner.Get<LocalisedText>() is { Enabled: true } localised)
        {
            localised.Localise();
        }

        bool rare = style == TextStyle.RARE;
        // Written on every call, so a label that was RARE loses its gradient when it takes another
        // style.
        label.Gradient = rare ? new TextGradient(RARE_TOP_COLOR, RARE_BOTTOM_COLOR) : null;
        if (style == TextStyle.BASIC)
        {
            // BASIC ignores both outline arguments and leaves the label's outline colour as it
            // was.
            label.OutlineWidth = 0f;
            return;
        }

        // Scales in proportion to the default size: 0.2 gives half of STANDARD_OUTLINE, 0.8 gives
        // twice.
        label.OutlineWidth = Label.STANDARD_OUTLINE * outlineSize / DEFAULT_OUTLINE_WIDTH;
        label.OutlineColor = outlineColor ?? (rare ? RARE_OUTLINE_COLOR : label.OutlineColor);
    }
}
