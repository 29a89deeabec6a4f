using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Finds assets and templates by name. An asset's name is its path below one of the folders in assets/, without the
/// extension: assets/art/Misc/coin.svg is "Misc/coin". Names are only ever looked up, never joined to a path.
/// </summary>
public static partial class Resources
{
    private const string JSON = ".json";

    private static readonly Dictionary<string, object> s_templates = [];
    private static Dictionary<(string Name, string Extension), string> s_files = [];
    private static string? s_folder;

    static Resources() => Statics.OnReset(() =>
    {
        s_templates.Clear();
        s_madeFolders.Clear();
        ForgetKeptSprites();
    });

    /// <summary>Makes a template findable by its name.</summary>
    public static void Register<T>(ITemplate<T> template)
        where T : Component => s_templates[template.Name] = template;

    public static ITemplate<T>? FindTemplate<T>(string name)
        where T : Component => s_templates.GetValueOrDefault(name) as ITemplate<T>;

    public static bool HasJson(string name) => s_files.ContainsKey((name, JSON));

    /// <summary>Reads a data file into new objects (see <see cref="AssetJson"/>); none when there is no such file.</summary>
    public static T? FindJson<T>(string name)
        where T : class
    {
        if (!s_files.TryGetValue((name, JSON), out string? path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), AssetJson.Options) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException exception)
        {
            string place = AssetJson.PlaceOf(exception) + (exception.LineNumber is { } line ? $" (line {line + 1})" : "");
            throw new AssetException(name + JSON, $"{place}: {AssetJson.Problem(exception)}", exception);
        }
    }

    /// <summary>
    /// Reads a data file and lets go of what it gave, on any thread: the serialiser is then ready for its type, whose first
    /// reading otherwise costs many times a later one. Whatever goes wrong is left for the real reading to report.
    /// </summary>
    public static void ReadAhead<T>(string name)
        where T : class
    {
        try
        {
            FindJson<T>(name);
        }
        catch (Exception)
        {
            // A broken or missing file is reported by the reading that needs it.
        }
    }

    /// <summary>Reads a data file that must exist.</summary>
    public static T LoadJson<T>(string name)
        where T : class => FindJson<T>(name) ?? throw new AssetException(name + JSON, "there is no such file.");

    /// <summary>
    /// Reads many data files at once, on several threads, and gives what each gave in the order of the names. A broken
    /// file is reported as it would be when read alone. The reader may touch data files and pictures, and nothing else.
    /// </summary>
    public static T[] ReadAll<T>(IReadOnlyList<string> names, Func<string, T> read)
    {
        var results = new T[names.Count];
        try
        {
            Parallel.For(0, names.Count, i => results[i] = read(names[i]));
        }
        catch (AggregateException error) when (error.InnerExceptions.OfType<AssetException>().FirstOrDefault() is { } broken)
        {
            ExceptionDispatchInfo.Throw(broken);
        }

        return results;
    }

    /// <summary>The names of the data files that begin with a prefix such as "Chunks/", in a fixed order.</summary>
    public static IReadOnlyList<string> ListJson(string prefix) => List(prefix, JSON);

    internal static void Mount(string folder)
    {
        if (folder == s_folder)
        {
            return;
        }

        Dictionary<(string, string), string> files = [];
        foreach (string kind in Directory.EnumerateDirectories(folder))
        {
            foreach (string path in Directory.EnumerateFiles(kind, "*", SearchOption.AllDirectories))
            {
                string name = Path.ChangeExtension(Path.GetRelativePath(kind, path), null).Replace('\\', '/');
                if (!files.TryAdd((name, Path.GetExtension(path)), path))
                {
                    throw new AssetException(path, $"another asset is called \"{name}\" too.");
                }
            }
        }

        (s_files, s_folder) = (files, folder);
    }

    private static List<string> List(string prefix, string extension) =>
    [
        .. s_files.Keys
            .Where(file => file.Extension == extension && file.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(file => file.Name)
            .Order(StringComparer.Ordinal),
    ];
}
