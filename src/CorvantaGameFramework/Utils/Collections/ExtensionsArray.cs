namespace KVT;

/// <summary>Functions on arrays alone; <see cref="ExtensionsList"/> has those that lists share.</summary>
public static class ExtensionsArray
{
    /// <summary>The index wrapped into the array; 0 for an empty one.</summary>
    public static int WrapRange<T>(this T[] array, int index) => index.Wrap(0, array.Length);

    public static T[] SubArray<T>(this T[] data, int index, int length) => data.AsSpan(index, length).ToArray();

    public static void FillWithIntegerSequence(this int[] array)
    {
        for (int i = 0; i < array.Length; i++)
        {
            array[i] = i;
        }
    }

    /// <summary>A new array with the item at its end.</summary>
    public static T[] Add<T>(this T[] target, T item) => [.. target, item];

    public static T[] Add<T>(this T[] sourceItems, T[] additionalItems) => [.. sourceItems, .. additionalItems];

    /// <summary>The array without its nulls, whose places are filled from the back. This reorders the array given.</summary>
    public static T[] RemoveNulls<T>(this T?[] array) where T : class
    {
        int count = array.Length;
        for (int i = 0; i < count;)
        {
            if (array[i] is null)
            {
                array.Swap(i, --count);
            }
            else
            {
                i++;
            }
        }

        return (count < array.Length ? array[..count] : array)!;
    }

    public static void Resize<T>(ref T[] array, int size) => Array.Resize(ref array, size);

    /// <summary>A new, shorter array of the first elements.</summary>
    public static T[] TrimToSize<T>(this T[] me, int trimmedSize) =>
        trimmedSize < me.Length ? me[..trimmedSize] : throw new ArgumentException("size should smaller than array size");
}
