namespace Engine;

/// <summary>Makes all the renderers on and below its object take one place in the drawing order, sorted among themselves.</summary>
public sealed class SortingGroup : Sorted;
