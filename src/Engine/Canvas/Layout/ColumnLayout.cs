namespace Engine;

/// <summary>Sets children one below another, from the top.</summary>
public sealed class ColumnLayout() : LineLayout(1);
