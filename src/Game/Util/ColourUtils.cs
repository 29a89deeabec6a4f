namespace RizorIviz;

/// <summary>Holds nothing: the colour functions are extension methods.</summary>
public static class ColourUtils;
