namespace KVT;

/// <summary>A cell of a grid with depth, or a size in such cells.</summary>
public readonly record struct IntVector3(int X, int Y, int Z);
