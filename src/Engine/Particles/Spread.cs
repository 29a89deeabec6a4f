/*
 * Holds a range that data files give as a number or a pair, and draws from it through Rng, so a
 * draw advances whichever random stream is current.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>A value drawn by chance between two ends. In JSON it is <c>[min, max]</c>, or one number for no chance.</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct Spread(float Min, float Max)
{
    /// <summary>
    /// Also serves the converter, which returns a lone JSON number through it as a range with equal
    /// ends.
    /// </summary>
    public static implicit operator Spread(float value) => new(value, value);

    public float Draw() => Rng.Range(Min, Max);

    private sealed class Converter : JsonConverter<Spread>
    {
        public override Spread Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number)
            {
                return reader.GetSingle();
            }

            // An array of any length but two fails the pattern and is refused.
            return JsonSerializer.Deserialize<float[]>(ref reader, options) is [float min, float max]
                ? new Spread(min, max)
                : throw new JsonException("Expected a number or [min, max].");
        }

        public override void Write(Utf8JsonWriter writer, Spread value, JsonSerializerOptions options)
        {
            JsonSerializer.Serialize<float[]>(writer, [value.Min, value.Max], options);
        }
    }
}
