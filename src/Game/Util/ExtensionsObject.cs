using System.Text.Json;

namespace RizorIviz;

/// <summary>The game's forgiving record reader; everything else is in <see cref="KVT.ExtensionsObject"/>.</summary>
public static class ExtensionsObject
{
    /// <summary>Reads a new record, or nothing, silently, when the text is not one.</summary>
    public static T? ToObjectFromJsonRecord<T>(this string? str)
    {
        try
        {
            return KVT.ExtensionsObject.ToObjectFromJsonRecord<T>(str);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or ArgumentException)
        {
            return default;
        }
    }
}
