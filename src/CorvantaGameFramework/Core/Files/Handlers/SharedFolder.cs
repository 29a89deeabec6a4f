namespace KVT;

/// <summary>Where files shared between apps would live; the desktop has no such place.</summary>
public static class SharedFolder
{
    public static string PathRoot => "";
}
