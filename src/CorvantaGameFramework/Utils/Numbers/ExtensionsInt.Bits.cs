namespace KVT;

// Sets of bits in 32- and 64-bit integers. An index wraps at the width, and the sign bit reads as absent.
public static partial class ExtensionsInt
{
    public static int BitIndexToBit(this int index) => 1 << index;

    public static long BitIndexToBitLong(this int index) => 1L << index;

    public static T AddBit<T>(this T set, T bits) where T : IBinaryInteger<T> => set | bits;

    public static T RemoveBit<T>(this T set, T bits) where T : IBinaryInteger<T> => set & ~bits;

    public static T SetBit<T>(this T set, T bits, bool on) where T : IBinaryInteger<T> =>
        on ? set.AddBit(bits) : set.RemoveBit(bits);

    public static T AddBitIndex<T>(this T set, int index) where T : IBinaryInteger<T> => set.AddBit(T.One << index);

    public static T RemoveBitIndex<T>(this T set, int index) where T : IBinaryInteger<T> => set.RemoveBit(T.One << index);

    public static T SetBitIndex<T>(this T set, int index, bool on) where T : IBinaryInteger<T> => set.SetBit(T.One << index, on);

    /// <summary>Whether every bit of the flag is set.</summary>
    public static bool HasBits<T>(this T set, T flag) where T : IBinaryInteger<T> => (flag & ~set) == T.Zero;

    public static bool HasAnyBits<T>(this T set, T bits) where T : IBinaryInteger<T> => (set & bits) > T.Zero;

    public static bool HasBitIndex<T>(this T set, int index) where T : IBinaryInteger<T> => set.HasAnyBits(T.One << index);

    /// <summary>A negative set counts as empty.</summary>
    public static int CountBits<T>(this T set) where T : IBinaryInteger<T> =>
        set > T.Zero ? int.CreateTruncating(T.PopCount(set)) : 0;

    public static T SwapBits<T>(this T set, int indexA, int indexB) where T : IBinaryInteger<T> =>
        set.SetBitIndex(indexB, set.HasBitIndex(indexA)).SetBitIndex(indexA, set.HasBitIndex(indexB));
}
