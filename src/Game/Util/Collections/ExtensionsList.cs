namespace RizorIviz;

/// <summary>The game's shuffle, for lists and arrays.</summary>
public static class ExtensionsList
{
    /// <summary>Half a pass, where the framework's makes a full one: only the front half is drawn afresh.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.ShuffleFront(list.Count);
}
