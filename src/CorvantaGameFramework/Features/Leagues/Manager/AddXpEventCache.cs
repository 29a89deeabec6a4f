using System.Security.Cryptography;

namespace KVT;

/// <summary>Experience events not yet taken by the server, oldest first, kept scrambled with a key from the league id.</summary>
public sealed class AddXpEventCache
{
    public List<XpEventData> events = [];

    /// <summary>The cache as text; empty when it cannot be written.</summary>
    public string Encrypt(string userId)
    {
        try
        {
            return SimpleEncryptDecrypt(this.ToJsonRecord(), GetKey(userId));
        }
        catch (Exception error) when (error is NotSupportedException or ArgumentException)
        {
            return "";
        }
    }

    /// <summary>The cache of a text; none when the text is not one, as when it was written for another league id.</summary>
    public static AddXpEventCache? FromEncryptedData(string data, string userId)
    {
        try
        {
            return SimpleEncryptDecrypt(data, GetKey(userId)).ToObjectFromJsonRecord<AddXpEventCache>();
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The league id's 64-bit hash, taken as a 32-bit number; the scrambling uses its low 16 bits.</summary>
    public static int GetKey(string profileId) => unchecked((int)NetUtils.GetUInt64Hash(SHA256.Create(), profileId ?? ""));

    /// <summary>
    /// XOR of each unit with the key, in the framework's form that keeps surrogate pairs whole: a bare XOR makes lone
    /// surrogates for some keys, and saving the text as UTF-8 would then ruin them.
    /// </summary>
    public static string SimpleEncryptDecrypt(string data, int key) => EncodingUtils.SimpleEncryptDecrypt(data, key);
}
