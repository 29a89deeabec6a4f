namespace KVT;

/// <summary>Finds what ships with the game by resource name. Gives null for a name that nothing has.</summary>
public static class ResourceLoader
{
    /// <summary>Reads a data asset, such as settings.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        return Resources.FindJson<T>(path);
    }

    public static ITemplate<T>? LoadTemplate<T>(string path)
        where T : Component
    {
        return Resources.FindTemplate<T>(path);
    }
}
