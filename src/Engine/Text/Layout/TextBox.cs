namespace Engine;

/// <summary>Everything that decides where a text's glyphs go. A side of zero sets no limit.</summary>
/// <param name="Margin">Room kept at both ends of a line for the outline, in ems.</param>
/// <param name="WrapOnlyAtSpaces">Lines break only at spaces, so that a word of a script without them stays whole.</param>
internal readonly record struct TextBox(
    Vector2 Size,
    float FontSize,
    float MinFontSize,
    bool Wrap = true,
    TextAlign Align = TextAlign.Center,
    VerticalAlign VerticalAlign = VerticalAlign.Middle,
    float Margin = 0f,
    bool WrapOnlyAtSpaces = false);
