using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>Turns a good request into a bad one: one field, one path part or the whole body changed at random.</summary>
public static partial class RequestMutator
{
    /// <summary>The path with its {value} parts either kept or, one of them, made hostile.</summary>
    public static string MutatePath(string path, Random random, bool mutate)
    {
        MatchCollection parts = MutablePart().Matches(path);
        int chosen = mutate && parts.Count > 0 ? random.Next(parts.Count) : -1;
        int index = 0;
        return MutablePart().Replace(path, match => index++ == chosen ? HostileValues.PickForUrl(random) : match.Groups[1].Value);
    }

    /// <summary>Whether the path has a part that can be mutated.</summary>
    public static bool HasMutablePath(string path) => MutablePart().IsMatch(path);

    /// <summary>The body with one change: a field replaced, removed or added, a list emptied, or another body whole.</summary>
    public static string MutateBody(string body, Random random)
    {
        if (random.Next(6) == 0)
        {
            string[] bodies = [.. HostileValues.Bodies()];
            return bodies[random.Next(bodies.Length)];
        }

        JsonNode root = JsonNode.Parse(body)!;
        List<(JsonNode Parent, string? Key, int Index)> slots = [];
        Collect(root, slots);
        if (slots.Count == 0)
        {
            return HostileValues.Pick(random)?.ToJsonString() ?? "null";
        }

        (JsonNode parent, string? key, int at) = slots[random.Next(slots.Count)];
        switch (random.Next(4))
        {
            case 0 when key is not null:
                parent.AsObject().Remove(key);
                break;
            case 1 when key is not null:
                parent.AsObject()["unexpected" + random.Next(100)] = HostileValues.Pick(random);
                break;
            case 2 when key is not null && parent[key] is JsonValue value && value.TryGetValue(out string? text):
                // Text that is nested JSON (as some records carry) is mutated inside, so that its fields are reached too.
                parent[key] = IsObjectText(text) ? JsonValue.Create(MutateBody(text!, random)) : HostileValues.Pick(random);
                break;
            default:
                if (key is not null)
                {
                    parent[key] = HostileValues.Pick(random);
                }
                else
                {
                    parent.AsArray()[at] = HostileValues.Pick(random);
                }

                break;
        }

        return root.ToJsonString();
    }

    private static bool IsObjectText(string? text) => text is ['{', .., '}'];

    private static void Collect(JsonNode node, List<(JsonNode, string?, int)> slots)
    {
        if (node is JsonObject fields)
        {
            foreach ((string key, JsonNode? child) in fields.ToList())
            {
                slots.Add((node, key, -1));
                if (child is not null)
                {
                    Collect(child, slots);
                }
            }
        }
        else if (node is JsonArray items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                slots.Add((node, null, i));
                if (items[i] is { } child)
                {
                    Collect(child, slots);
                }
            }
        }
    }

    [GeneratedRegex(@"\{([^}]*)\}")]
    private static partial Regex MutablePart();
}
