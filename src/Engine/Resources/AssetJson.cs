using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// How data files are read. Keys are the public fields and settable properties in camel case, without "m_"; an unknown
/// key is an error, and so is a key written twice. Enumerations go by name, colours are "#rrggbb", vectors [x, y], and
/// pictures go by resource name.
/// </summary>
public static class AssetJson
{
    private delegate T ReadValue<T>(ref Utf8JsonReader reader);

    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,

        // Otherwise an entry pasted under a name already taken, a chunk's or a sound's, silently replaces the first.
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NameKeys } },
        Converters =
        {
            new JsonStringEnumConverter(),
            new Reader<Vector2>(ReadVector),
            new Reader<Color>(ReadColor),
            new Reader<Curve>(ReadCurve),
            new Reader<Sprite>(ReadSprite),
        },
    };

    // A field m_name and its accessor Name must not both claim the key "name". The serialiser checks for that before it
    // calls this, so the prefix is only taken off here, where the accessor is dropped.
    private static void NameKeys(JsonTypeInfo type)
    {
        for (int i = type.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo member = type.Properties[i];
            if (member.Set == null && member.AssociatedParameter == null)
            {
                type.Properties.RemoveAt(i);
            }
            else if (member.Name.StartsWith("m_", StringComparison.Ordinal))
            {
                member.Name = JsonNamingPolicy.CamelCase.ConvertName(member.Name[2..]);
            }
        }
    }

    /// <summary>A single number stands for the same value on both axes.</summary>
    private static Vector2 ReadVector(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return new Vector2(reader.GetSingle());
        }

        return reader.TokenType == JsonTokenType.StartArray && JsonSerializer.Deserialize<float[]>(ref reader) is [float x, float y]
            ? new Vector2(x, y)
            : throw new JsonException("Expected [x, y].");
    }

    private static Color ReadColor(ref Utf8JsonReader reader) =>
        Color.TryParse(reader.GetString(), out Color color) ? color : throw new JsonException("Expected a colour such as \"#2b1d3a\".");

    private static Sprite ReadSprite(ref Utf8JsonReader reader)
    {
        string name = reader.GetString() ?? "";
        return Resources.FindSprite(name) ?? throw new JsonException($"There is no picture \"{name}\".");
    }

    private static Curve ReadCurve(ref Utf8JsonReader reader) => new(JsonSerializer.Deserialize<Vector2[]>(ref reader, Options) ?? []);

    private sealed class Reader<T>(ReadValue<T> read) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => read(ref reader);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Assets are only read.");
    }
}
