using System.Text.Json.Nodes;

namespace RizorIviz.Server;

/// <summary>
/// A gift of the catalogue, paid once to each signed-in player it is for: the coins and items it holds, and the line
/// that the game shows with it, by language code (the first for any other language).
/// </summary>
public sealed record GiftEntry(
    string Id, SelectionParams? Selection, IReadOnlyList<string>? Items, IReadOnlyDictionary<string, int>? Currencies,
    IReadOnlyDictionary<string, string> Description)
{
    /// <summary>The gift as the game's catalogue item, described in the player's language.</summary>
    public string ToData(string? language)
    {
        string description = language is not null && Description.TryGetValue(language, out string? local)
            ? local
            : Description.Values.FirstOrDefault("");
        var currencies = new JsonArray();
        foreach ((string code, int amount) in Currencies ?? new Dictionary<string, int>())
        {
            currencies.Add(new JsonObject { ["code"] = code, ["amount"] = amount });
        }

        var item = new JsonObject
        {
            ["ItemId"] = Id,
            ["ItemClass"] = "gift",
            ["DisplayName"] = Id,
            ["Description"] = description,
            ["CatalogItemBundleInfo"] = new JsonObject
            {
                ["BundledItems"] = new JsonArray([.. (Items ?? []).Select(each => JsonValue.Create(each))]),
                ["BundledCurrencyAmounts"] = currencies,
            },
            ["CustomData"] = "",
        };
        return item.ToJsonString();
    }
}
