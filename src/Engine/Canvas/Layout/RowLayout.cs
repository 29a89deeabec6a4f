namespace Engine;

/// <summary>Sets children side by side, from the left.</summary>
public sealed class RowLayout() : LineLayout(0);
