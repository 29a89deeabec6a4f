namespace Engine;

/// <summary>The margins, in canvas pixels, that keep their size when a picture is drawn sliced.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);
