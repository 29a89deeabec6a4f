namespace RizorIviz;

/// <summary>Names of sound buses.</summary>
public static class BusDefines
{
    public const string LEVEL = "Level";
}
