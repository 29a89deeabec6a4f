using System.Text.Json;
using System.Text.Json.Serialization;

namespace RizorIviz;

/// <summary>
/// The named presets of one kind, read once for each run of the game. The characters are read side by side, and a
/// preset is one object that they share, which some kinds name once read (the debris of the gib pool): so the first
/// to ask reads them while the others wait.
/// </summary>
public static class Presets<T>
    where T : class, IPreset
{
    private static readonly Lock s_reading = new();
    private static Dictionary<string, T>? s_all;

    static Presets() => Statics.OnReset(() => s_all = null);

    public static IReadOnlyDictionary<string, T> All
    {
        get
        {
            if (Volatile.Read(ref s_all) is { } all)
            {
                return all;
            }

            lock (s_reading)
            {
                return s_all ??= Resources.LoadJson<Dictionary<string, T>>(T.PresetFile);
            }
        }
    }

    public static T Get(string name) =>
        All.GetValueOrDefault(name) ?? throw new AssetException(T.PresetFile + ".json", $"there is no \"{name}\".");

    /// <summary>Lets a member of a data file name a preset, or spell out values of its own.</summary>
    public sealed class Converter : JsonConverter<T>
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.String => All.GetValueOrDefault(reader.GetString() ?? "")
                    ?? throw new JsonException($"Expected one of {Names}."),
                JsonTokenType.StartObject => AssetJson.ReadApart<T>(ref reader, options),
                _ => throw new JsonException($"Expected one of {Names}, or an object of values."),
            };

        private static string Names => string.Join(", ", All.Keys);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Assets are only read.");
    }
}
