namespace KVT;

/// <summary>A cell of a grid, or a size in cells.</summary>
public readonly record struct IntVector2(int X, int Y);
