namespace Engine;

/// <summary>How laid-out text is painted. Widths are in ems, so they shrink with the letters.</summary>
internal readonly record struct TextInk(Color Fill, TextGradient? Gradient, Color Outline, float OutlineWidth)
{
    private const float DROP_PER_OUTLINE = 0.58f;

    /// <summary>How far the outline is repeated below the letters.</summary>
    public float Drop => OutlineWidth * DROP_PER_OUTLINE;

    /// <summary>Leaves out the text's alpha, which is applied to the finished picture so that fading paints nothing.</summary>
    public static TextInk Create(Color color, TextGradient? gradient, Color outline, float outlineWidth)
    {
        return new TextInk(color.WithAlpha(1f), gradient, outline, outline.A > 0f ? outlineWidth : 0f);
    }
}
