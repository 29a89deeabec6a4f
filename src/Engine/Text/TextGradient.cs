namespace Engine;

/// <summary>Colours that tint every line from the top of its capitals down to its baseline.</summary>
public readonly record struct TextGradient(Color Top, Color Bottom);
