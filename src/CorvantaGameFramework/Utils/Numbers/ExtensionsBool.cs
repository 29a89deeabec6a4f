namespace KVT;

/// <summary>Flags as numbers.</summary>
public static class ExtensionsBool
{
    public static float ToPlusMinusFloat(this bool flag) => flag ? 1 : -1;

    public static int ToPlusMinusInt(this bool flag) => flag ? 1 : -1;

    public static int ToIntOrZero(this bool flag) => flag ? 1 : 0;
}
