namespace KVT;

public static partial class ExtensionsList
{
    /// <summary>The default value, without a draw, for an empty list.</summary>
    public static T? PickRandom<T>(this IReadOnlyList<T> list) => list.PickRandom(list.Count);

    /// <summary>Picks among the first elements only.</summary>
    public static T? PickRandom<T>(this IReadOnlyList<T> list, int rangeFromFront)
    {
        int count = rangeFromFront.ClampToCeiling(list.Count);
        return count > 0 ? list[Rng.Range(0, count)] : default;
    }

    public static T? PickRandom<T>(this IReadOnlyList<T> list, RandomState randomState) =>
        list.Count > 0 ? list[randomState.Range(0, list.Count)] : default;

    /// <summary>Shuffles a section evenly; a size of 0 reaches to the end of the list.</summary>
    public static void Shuffle<T>(this IList<T> list, int sectionSizeFromFront = 0, int startOffset = 0) =>
        ShuffleSection(list, null, sectionSizeFromFront, startOffset);

    public static void Shuffle<T>(
        this IList<T> list, RandomState randomState, int sectionSizeFromFront = 0, int startOffset = 0) =>
        ShuffleSection(list, randomState, sectionSizeFromFront, startOffset);

    /// <summary>A cheap, uneven shuffle of the first elements: only the front half of them is drawn afresh.</summary>
    public static void ShuffleFront<T>(this IList<T> list, int sectionSizeFromFront)
    {
        for (int i = 0; i < sectionSizeFromFront / 2; i++)
        {
            list.Swap(i, Rng.Range(i, sectionSizeFromFront));
        }
    }

    /// <summary>The list's indices in a random order.</summary>
    public static List<int> CreateIndexShuffle<T>(this IReadOnlyList<T> list)
    {
        List<int> indices = [];
        indices.FillWithIntegerSequence(list.Count);
        indices.Shuffle();
        return indices;
    }

    /// <summary>The list's indices in an order that depends only on the seed and their number.</summary>
    public static List<int> CreateShuffleIndex<T>(this IReadOnlyList<T> list, int seed)
    {
        RandomStateSave saved = new(seed);
        List<int> indices = list.CreateIndexShuffle();
        saved.RestorePrevious();
        return indices;
    }

    private static void ShuffleSection<T>(IList<T> list, RandomState? randomState, int size, int start)
    {
        int end = size < 1 ? list.Count : start + size;
        for (int i = start; i < end; i++)
        {
            list.Swap(i, randomState?.Range(i, end) ?? Rng.Range(i, end));
        }
    }
}
