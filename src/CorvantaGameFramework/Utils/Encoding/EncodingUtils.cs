using System.IO.Compression;
using System.Text;

namespace KVT;

/// <summary>Scrambles and compresses text. Scrambling only keeps casual eyes out; it is not encryption.</summary>
public static partial class EncodingUtils
{
    /// <summary>XORs a text with the low 16 bits of a key. It is its own inverse and keeps valid UTF-16 valid.</summary>
    public static string SimpleEncryptDecrypt(string text, int key, bool useLegacySurrogateGrouping = false)
    {
        char[] units = text.ToCharArray();
        for (int i = 0; i < units.Length; i++)
        {
            units[i] = Xor(text[i], key);
            if (char.IsSurrogate(text[i]) || char.IsSurrogate(units[i]))
            {
                return SimpleEncryptDecryptSafe(text, key, useLegacySurrogateGrouping);
            }
        }

        return new string(units);
    }

    /// <summary>The grouping of older versions, kept to repair the files they wrote.</summary>
    public static string SimpleEncryptDecryptLegacySurrogateGrouping(string text, int key) =>
        SimpleEncryptDecrypt(text, key, true);

    /// <summary>Scrambles group by group, and leaves alone any group whose validity the XOR would change.</summary>
    public static string SimpleEncryptDecryptSafe(string text, int key, bool useLegacySurrogateGrouping)
    {
        char[] units = text.ToCharArray();
        for (int start = 0, end; start < text.Length; start = end)
        {
            end = useLegacySurrogateGrouping ? GetGroupEndLegacy(text, start, key) : GetGroupEnd(text, start, key);
            if (IsValidUtf16(text, start, end, 0) != IsValidUtf16(text, start, end, key))
            {
                continue;
            }

            for (int i = start; i < end; i++)
            {
                units[i] = Xor(text[i], key);
            }
        }

        return new string(units);
    }

    public static string CompressJsonToBase64(string json)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionMode.Compress))
        {
            gzip.Write(Encoding.UTF8.GetBytes(json));
        }

        return Convert.ToBase64String(buffer.ToArray());
    }

    public static string DecompressBase64ToJson(string base64)
    {
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(base64)), CompressionMode.Decompress);
        using var buffer = new MemoryStream();
        gzip.CopyTo(buffer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static int GetGroupEnd(string text, int start, int key)
    {
        int end = start + 1;
        while (end < text.Length && IsLowSurrogateBeforeOrAfterXor(text[end], key))
        {
            end++;
        }

        return end;
    }

    private static int GetGroupEndLegacy(string text, int start, int key)
    {
        int next = start + 1;
        return next < text.Length && IsLowSurrogateBeforeOrAfterXor(text[next], key) ? text.Length : next;
    }

    private static bool IsValidUtf16(string text, int start, int end, int key)
    {
        bool expectingLow = false;
        for (int i = start; i < end; i++)
        {
            char unit = Xor(text[i], key);
            if (char.IsLowSurrogate(unit) != expectingLow)
            {
                return false;
            }

            expectingLow = char.IsHighSurrogate(unit);
        }

        return !expectingLow;
    }

    private static bool IsLowSurrogateBeforeOrAfterXor(char unit, int key)
    {
        return char.IsLowSurrogate(unit) || char.IsLowSurrogate(Xor(unit, key));
    }

    private static char Xor(char unit, int key) => (char)(unit ^ key);
}
