namespace KVT;

/// <summary>Define names by category, for editing tools to offer.</summary>
public static class Defines
{
    private static readonly Dictionary<string, List<string>> s_editorDefines = [];

    static Defines()
    {
        Statics.OnReset(s_editorDefines.Clear);
    }

    /// <summary>The key that the support record is obfuscated with.</summary>
    public static string OBFUSCATE_STRING => EncodingSettings.Current.m_supportKey;

    /// <summary>Lists a define under a category and hands it back.</summary>
    public static string EditorCategoryDefine(string category, string define)
    {
        s_editorDefines.TryAdd(category, []);
        s_editorDefines[category].Add(define);
        return define;
    }

    public static List<string> GetEditorDefineList(string category) => s_editorDefines.GetValueOrDefault(category) ?? [];

    /// <summary>The store editions of the game.</summary>
    public static class SKUDefines
    {
        public const string GOOGLE = "google";
    }
}
