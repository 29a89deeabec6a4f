using System.Diagnostics.CodeAnalysis;

namespace KVT;

/// <summary>Functions on lists. Those that take an interface serve arrays too.</summary>
public static partial class ExtensionsList
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? list) =>
        list is null || list.Count == 0;

    public static bool NotNullOrEmpty<T>([NotNullWhen(true)] this IReadOnlyCollection<T>? list) => !list.IsNullOrEmpty();

    public static bool InRange<T>(this IReadOnlyList<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>The nearest index inside the list.</summary>
    public static int ClampRange<T>(this IReadOnlyList<T> list, int index) => index < 0 ? 0 : Math.Min(index, list.LastIndex());

    public static int LastIndex<T>(this IReadOnlyList<T> list) => list.Count - 1;

    /// <summary>The default value for an empty list.</summary>
    public static T? FirstElement<T>(this IReadOnlyList<T> list) => list.Count > 0 ? list[0] : default;

    public static T LastElement<T>(this IReadOnlyList<T> list) => list[^1];

    public static T PopLastElement<T>(this List<T> list)
    {
        T last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static void Swap<T>(this IList<T> list, int index0, int index1) =>
        (list[index0], list[index1]) = (list[index1], list[index0]);

    /// <summary>Removes an element in constant time; the last one takes its place.</summary>
    public static void SwapAndPop<T>(this List<T> list, int index)
    {
        list.Swap(index, list.Count - 1);
        list.PopLastElement();
    }

    /// <summary>Moves every element down one place; the first becomes the last.</summary>
    public static void ShiftDownIndices<T>(this IList<T> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            list.Swap(i - 1, i);
        }
    }

    /// <summary>Moves the matching elements to the front, in their order, and returns their number.</summary>
    public static int ShiftToFrontIf<T>(this IList<T> list, Func<T, bool> applyIfTrue)
    {
        int front = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (applyIfTrue(list[i]))
            {
                list.Swap(front++, i);
            }
        }

        return front;
    }

    /// <summary>Moves the matching elements to the back, in their order, and returns their number.</summary>
    public static int ShiftToBackIf<T>(this IList<T> list, Func<T, bool> applyIfTrue)
    {
        int back = list.Count - 1;
        for (int i = back; i >= 0; i--)
        {
            if (applyIfTrue(list[i]))
            {
                list.Swap(back--, i);
            }
        }

        return list.Count - 1 - back;
    }

    public static void TrimToSize<T>(this List<T> list, int trimmedSize)
    {
        if (trimmedSize > list.Count)
        {
            throw new ArgumentException(
                $"TrimToSize - target size {trimmedSize} shouldnt be larger than array size {list.Count}");
        }

        list.RemoveRange(trimmedSize, list.Count - trimmedSize);
    }

    public static void FillWith<T>(this List<T> list, int size, T value)
    {
        while (list.Count < size)
        {
            list.Add(value);
        }
    }

    public static void FillWith<T>(this List<T> list, int size) where T : new()
    {
        while (list.Count < size)
        {
            list.Add(new T());
        }
    }

    /// <summary>Appends 0 to size - 1 after what the list holds.</summary>
    public static void FillWithIntegerSequence(this List<int> list, int size) =>
        list.AddRange(Enumerable.Range(0, Math.Max(size, 0)));
}
