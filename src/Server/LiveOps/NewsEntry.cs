using System.Text.Json.Nodes;

namespace RizorIviz.Server;

/// <summary>
/// One news item of the catalogue: its sequence number, picture, sticker, option bits, version range, who it is for,
/// and its texts by language code.
/// </summary>
public sealed record NewsEntry(
    long Seq, string? Picture, string? Sticker, int Options, int VerMin, int VerMax, SelectionParams? Selection,
    IReadOnlyDictionary<string, NewsTexts> Texts)
{
    /// <summary>The item as the game reads it, with the picture's address on this server.</summary>
    public string ToData(Uri assets, string gameId)
    {
        var texts = new JsonArray();
        foreach ((string language, NewsTexts text) in Texts)
        {
            foreach (string each in new[] { language, text.Title, text.Body, text.Button ?? "", text.Url ?? "", text.Url2 ?? "" })
            {
                texts.Add(each);
            }
        }

        var item = new JsonObject
        {
            ["seq"] = Seq,
            ["sticker"] = Sticker ?? "",
            ["expiryDate"] = Selection?.DateEnd ?? 0,
            ["options"] = Options,
            ["verMin"] = VerMin,
            ["verMax"] = VerMax,
            ["strArray"] = texts,
        };
        if (Picture is { Length: > 0 })
        {
            item["imageUrl"] = new Uri(assets, $"news/{gameId}/{Picture}.png").ToString();
        }

        return item.ToJsonString();
    }
}
