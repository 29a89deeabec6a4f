using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace KVT;

/// <summary>Null tests, and the way records become JSON text and back.</summary>
public static class ExtensionsObject
{
    /// <summary>Compares the reference only: a destroyed scene object is not null.</summary>
    public static bool IsNull([NotNullWhen(false)] this object? obj) => obj is null;

    /// <summary>Compares the reference only: a destroyed scene object is not null.</summary>
    public static bool NotNull([NotNullWhen(true)] this object? obj) => obj is not null;

    /// <summary>The record's public fields as JSON, those of its actual type included.</summary>
    public static string ToJsonRecord(this object obj, bool pretty = false)
    {
        return JsonSerializer.Serialize(obj, obj.GetType(), pretty ? RecordJson.Pretty : RecordJson.Compact);
    }

    /// <summary>Reads a new record; fields that the text lacks keep their defaults. An empty text gives nothing.</summary>
    /// <exception cref="JsonException">The text is not a record of this type.</exception>
    public static T? ToObjectFromJsonRecord<T>(this string? str)
    {
        return string.IsNullOrEmpty(str) ? default : JsonSerializer.Deserialize<T>(str, RecordJson.Compact);
    }

    /// <summary>A deep copy of everything that the record's JSON carries.</summary>
    public static T CloneViaJson<T>(this T obj)
        where T : notnull
    {
        return obj.ToJsonRecord().ToObjectFromJsonRecord<T>() ?? throw new JsonException($"{typeof(T).Name} is not a record");
    }

    /// <summary>True for the text of a JSON object, and for a missing or empty text.</summary>
    public static bool IsValidJson(this string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString))
        {
            return true;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(jsonString);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return false;
        }
    }
}
