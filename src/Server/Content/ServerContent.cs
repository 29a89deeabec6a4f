using System.Reflection;

namespace RizorIviz.Server;

/// <summary>
/// The catalogue that ships inside the server: boards, events, news and their pictures. Files are found by name in
/// what was built in, so no name that a request carries can reach the disk.
/// </summary>
public static class ServerContent
{
    private const string PREFIX = "Content/";

    private static readonly Assembly s_assembly = typeof(ServerContent).Assembly;
    private static readonly HashSet<string> s_names = s_assembly.GetManifestResourceNames()
        .Where(name => name.StartsWith(PREFIX, StringComparison.Ordinal))
        .Select(name => name[PREFIX.Length..])
        .ToHashSet(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => s_names;

    /// <summary>The bytes of a file such as "platform.json", or null when there is none of that name.</summary>
    public static byte[]? Read(string name)
    {
        if (!s_names.Contains(name))
        {
            return null;
        }

        using Stream stream = s_assembly.GetManifestResourceStream(PREFIX + name)!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
