namespace Engine;

/// <summary>How laid-out text is painted. Widths are in ems, so they shrink with the letters.</summary>
internal readonly record struct TextInk(Color Fill, TextGradient? Gradient, Color Outline, float OutlineWidth, float Drop);
