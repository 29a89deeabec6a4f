namespace Engine;

/// <summary>Marks a child that its parent's layout group leaves alone, such as a backing or a badge.</summary>
public sealed class LayoutExempt : Component;
