using System.Runtime.CompilerServices;

namespace KVT;

/// <summary>Treats 32-bit enums as integers and as sets of bits, without boxing them.</summary>
public static class ExtensionsEnum
{
    public static int ToInt<T>(this T value)
        where T : struct, Enum
    {
        return Unsafe.BitCast<T, int>(value);
    }

    /// <summary>True when every bit of the flag is set, and so always for a flag of zero.</summary>
    public static bool HasBits<T>(this T source, T flag)
        where T : struct, Enum
    {
        return (flag.ToInt() & ~source.ToInt()) == 0;
    }

    /// <summary>The number of members that the enum declares, those of equal value each counted.</summary>
    public static int NumEntries<T>()
        where T : struct, Enum
    {
        return Enum.GetNames<T>().Length;
    }

    /// <summary>Sets or clears the bits of <paramref name="bitInt"/>, which is a mask and not a position.</summary>
    public static T SetBit<T>(this T source, int bitInt, bool on)
        where T : struct, Enum
    {
        return Unsafe.BitCast<int, T>(on ? source.ToInt() | bitInt : source.ToInt() & ~bitInt);
    }
}
