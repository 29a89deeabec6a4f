namespace KVT;

/// <summary>
/// The keys that stored and sent texts are scrambled with. Changing one makes what was written with it unreadable.
/// </summary>
public sealed class EncodingSettings
{
    public const string RESOURCE_PATH = "encodingSettings";

    private static EncodingSettings? s_current;

    public int m_saveKey;
    public int m_obfuscationKey;
    public string m_obfuscatorPassword = "";
    public string m_supportKey = "";

    static EncodingSettings() => Statics.OnReset(() => s_current = null);

    /// <summary>There are no defaults: to go on with other keys would set every save file aside as damaged.</summary>
    public static EncodingSettings Current => s_current ??= Resources.LoadJson<EncodingSettings>(RESOURCE_PATH);
}
