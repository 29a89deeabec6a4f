/*
 * Wraps one ExpressionType and, through its nested converter, keeps the wrapper out of the JSON.
 * Read and Write both hand the bare enum value to the serializer with the caller's options, so
 * those options and the enum itself decide how it is spelled.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RizorIviz;

/// <summary>One answer to a stimulus. A data file writes it as the expression's name.</summary>
[JsonConverter(typeof(Converter))]
public sealed record ExpressionTriggerResponse(ExpressionType Response)
{
    private sealed class Converter : JsonConverter<ExpressionTriggerResponse>
    {
        public override ExpressionTriggerResponse Read(
            ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            new(JsonSerializer.Deserialize<ExpressionType>(ref reader, options));

        public override void Write(Utf8JsonWriter writer, ExpressionTriggerResponse value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Response, options);
    }
}
