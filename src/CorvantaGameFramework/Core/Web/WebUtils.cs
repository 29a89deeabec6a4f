using System.Text;

namespace KVT;

/// <summary>Base64 of UTF-8 texts, as servers send and expect it.</summary>
public static class WebUtils
{
    public static string ToBase64(string text) => text.ToBase64();

    /// <summary>Decodes Base64 with or without its padding.</summary>
    public static string FromBase64(string base64)
    {
        string padded = base64.PadRight((base64.Length + 3) / 4 * 4, '=');
        return Encoding.UTF8.GetString(Convert.FromBase64String(padded));
    }
}
