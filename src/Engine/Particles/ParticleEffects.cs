using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The effects of assets/data/Particles. Each file maps names to <see cref="ParticleDefinition"/>s, and one with
/// <c>"like": "other"</c> takes from that other effect whatever it does not set itself.
/// </summary>
public static class ParticleEffects
{
    /// <summary>Where both the effects and their pictures are found.</summary>
    internal const string FOLDER = "Particles/";

    private const string LIKE = "like";
    private const string CHILDREN = "children";
    private const int DEEPEST_LIKENESS = 16;

    /// <summary>The entry whose layer and order serve the effects that name none.</summary>
    private const string SORTING = "Parts/sorting";

    private static Dictionary<string, ParticleDefinition>? s_all;

    static ParticleEffects() => Statics.OnReset(() => s_all = null);

    public static IReadOnlyDictionary<string, ParticleDefinition> All => s_all ??= Load();

    /// <summary>Builds an effect at its parent's origin. A loop plays whenever it is active; others wait for Play.</summary>
    public static ParticleSystem Create(string name, Transform? parent = null)
    {
        ParticleDefinition definition = All.GetValueOrDefault(name)
            ?? throw new AssetException(FOLDER, $"no effect is called \"{name}\".");
        return Scene.Build(() =>
        {
            ParticleDefinition? usual = All.GetValueOrDefault(SORTING);
            int order = usual?.Order ?? 0;
            ParticleSystem system = Build(name, definition, parent, usual?.Layer ?? SortingLayers.DEFAULT, ref order);
            system.PlayOnEnable = definition.Loop;
            return system;
        });
    }

    private static ParticleSystem Build(
        string name, ParticleDefinition definition, Transform? parent, string layer, ref int order)
    {
        layer = definition.Layer ?? layer;
        order = definition.Order ?? order + 1;
        SceneObject owner = new(name, parent) { Layer = parent?.Owner.Layer ?? 0 };
        ParticleSystem system = owner.Add(new ParticleSystem(definition) { SortingLayer = layer, SortingOrder = order });
        foreach (ParticleDefinition child in definition.Children)
        {
            Build(child.Sprites[0], child, owner.Transform, layer, ref order);
        }

        return system;
    }

    private static Dictionary<string, ParticleDefinition> Load()
    {
        Dictionary<string, JsonObject> written = [];
        Dictionary<string, string> files = [];
        foreach (string file in Resources.ListJson(FOLDER))
        {
            foreach ((string name, JsonObject effect) in Resources.LoadJson<Dictionary<string, JsonObject>>(file))
            {
                written[name] = files.TryAdd(name, file)
                    ? effect
                    : throw new AssetException(file, $"{name} is in {files[name]} too.");
            }
        }

        return written.Keys.ToDictionary(name => name, Read);

        ParticleDefinition Read(string name)
        {
            try
            {
                return Expand(written[name], written, 0).Deserialize<ParticleDefinition>(AssetJson.Options) ?? new();
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException)
            {
                throw new AssetException(files[name] + ".json", $"{name}: {exception.Message}", exception);
            }
        }
    }

    /// <summary>A copy of an effect in which every "like", its children's too, is replaced by what it stands for.</summary>
    private static JsonObject Expand(JsonObject effect, Dictionary<string, JsonObject> written, int depth)
    {
        JsonObject result = [];
        if (effect[LIKE]?.GetValue<string>() is { } like)
        {
            result = depth < DEEPEST_LIKENESS && written.TryGetValue(like, out JsonObject? model)
                ? Expand(model, written, depth + 1)
                : throw new JsonException($"\"{like}\" is no effect, or is like itself.");
        }

        foreach ((string key, JsonNode? value) in effect.Where(pair => pair.Key != LIKE))
        {
            result[key] = key == CHILDREN && value is JsonArray children
                ? new JsonArray([.. children.OfType<JsonObject>().Select(child => Expand(child, written, depth + 1))])
                : value?.DeepClone();
        }

        return result;
    }
}
