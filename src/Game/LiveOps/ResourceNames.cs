namespace RizorIviz;

/// <summary>Names that come from outside the game and are joined to a folder of its resources.</summary>
public static class ResourceNames
{
    /// <summary>
    /// A plain name, with nothing that could reach into another folder. Resources are only looked up by name, but a
    /// name from a server must still not reach what the game never meant it to.
    /// </summary>
    public static bool IsPlain(string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>The folder and the name, or none for a name that is not plain.</summary>
    public static string? InFolder(string folder, string? name) => IsPlain(name) ? folder + name : null;
}
