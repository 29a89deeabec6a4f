using System.Text.Json.Serialization;

namespace RizorIviz.Server;

/// <summary>A gift action; <see cref="Action"/> is a <see cref="GiftAction"/>.</summary>
public sealed record GiftRequest(int Action, string? PlayerId, string? PlayerName, string? GiftId, string? ItemGifted)
{
    /// <summary>Whether every text of the request can be kept.</summary>
    [JsonIgnore]
    public bool IsStorable => new[] { PlayerId, PlayerName, GiftId, ItemGifted }.All(StorableText.IsStorable);
}
