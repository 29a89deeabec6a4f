/*
 * Reverses a list by swapping mirrored pairs, and removes matching items from a collection.
 */
namespace KVT;

/// <summary>Functions on any collection.</summary>
public static class ExtensionsContainers
{
    public static void Reverse_NoHeapAlloc<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count / 2; i++)
        {
            list.Swap(i, list.Count - 1 - i);
        }
    }

    public static void RemoveWhere<T>(this ICollection<T> collection, Func<T, bool> condition)
    {
        // ToList finishes the enumeration before Remove changes the collection being read.
        foreach (T item in collection.Where(condition).ToList())
        {
            collection.Remove(item);
        }
    }
}
