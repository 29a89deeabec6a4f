using System.Collections.Concurrent;

namespace Engine;

public static partial class Resources
{
    private const string SVG = ".svg";

    // Pictures never change, so their files are kept by path for the life of the process, as text.
    private static readonly ConcurrentDictionary<string, SvgFile> s_svgFiles = [];
    private static readonly ConcurrentDictionary<(string Path, string Part), Sprite> s_sprites = [];

    // The folders whose pictures keep their pixels while they are not drawn.
    private static readonly ConcurrentDictionary<string, bool> s_keptFolders = [];

    // The folders whose pictures the game makes, each by the rest of the name.
    private static readonly ConcurrentDictionary<string, Func<string, Sprite?>> s_madeFolders = [];

    /// <summary>The picture "Misc/coin", or the part "Characters/monkey#tail" of one; none when there is no such thing.</summary>
    public static Sprite? FindSprite(string name)
    {
        (string fileName, string part) = name.IndexOf('#') is int mark and >= 0 ? (name[..mark], name[(mark + 1)..]) : (name, "");
        if (!s_files.TryGetValue((fileName, SVG), out string? path))
        {
            return FindMadeSprite(name);
        }

        if (s_sprites.TryGetValue((path, part), out Sprite? sprite))
        {
            return sprite;
        }

        SvgFile file = OpenSvg(fileName, path);
        return part == "" || file.HasPart(part)
            ? s_sprites.GetOrAdd((path, part), new Sprite(name, new SvgPicture(file, part)) { StaysMade = IsKept(name) })
            : null;
    }

    /// <summary>
    /// Has the names below a folder such as "Icons/" stand for pictures that the game makes: "Icons/fox" is what
    /// <paramref name="find"/> gives for "fox", or none. A picture file of the same name comes first.
    /// </summary>
    public static void MakeSprites(string folder, Func<string, Sprite?> find) => s_madeFolders[folder] = find;

    /// <summary>
    /// Has the pictures whose names begin with a prefix keep their pixels while they are not drawn: those that come back
    /// at any moment, such as a climb's. Others let go of theirs after a while, and make them again when drawn.
    /// </summary>
    public static void KeepSprites(string prefix)
    {
        s_keptFolders[prefix] = true;
        foreach (Sprite sprite in s_sprites.Values.Where(sprite => sprite.Name.StartsWith(prefix, StringComparison.Ordinal)))
        {
            sprite.StaysMade = true;
        }
    }

    /// <summary>A picture that must exist.</summary>
    public static Sprite LoadSprite(string name) => FindSprite(name) ?? throw new AssetException(name, "there is no such picture.");

    /// <summary>The names of the picture files that begin with a prefix, in a fixed order.</summary>
    public static IReadOnlyList<string> ListSprites(string prefix) => List(prefix, SVG);

    /// <summary>The ids of a picture file's parts, in the file's order; none when there is no such file.</summary>
    public static IReadOnlyList<string> ListParts(string name) =>
        s_files.TryGetValue((name, SVG), out string? path) ? [.. OpenSvg(name, path).PartIds] : [];

    /// <summary>Frees the pixels of the pictures whose names begin with a prefix. They come back if they are drawn again.</summary>
    public static void ReleaseSprites(string prefix)
    {
        foreach (Sprite sprite in s_sprites.Values.Where(sprite => sprite.Name.StartsWith(prefix, StringComparison.Ordinal)))
        {
            sprite.Release();
        }
    }

    /// <summary>Lets the pictures whose names begin with a prefix go, once unseen for a while, as others do.</summary>
    public static void StopKeepingSprites(string prefix)
    {
        s_keptFolders.TryRemove(prefix, out _);
        foreach (Sprite sprite in s_sprites.Values.Where(sprite => sprite.Name.StartsWith(prefix, StringComparison.Ordinal)))
        {
            sprite.StaysMade = IsKept(sprite.Name);
        }
    }

    private static void ForgetKeptSprites()
    {
        s_keptFolders.Clear();
        foreach (Sprite sprite in s_sprites.Values)
        {
            sprite.StaysMade = false;
        }
    }

    private static Sprite? FindMadeSprite(string name)
    {
        foreach ((string folder, Func<string, Sprite?> find) in s_madeFolders)
        {
            if (name.StartsWith(folder, StringComparison.Ordinal) && name.Length > folder.Length)
            {
                return find(name[folder.Length..]);
            }
        }

        return null;
    }

    private static bool IsKept(string name) => s_keptFolders.Keys.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    private static SvgFile OpenSvg(string name, string path) =>
        s_svgFiles.GetOrAdd(path, _ => new SvgFile(name, path, other => s_files.GetValueOrDefault((other, SVG))));
}
