namespace RizorIviz.Server;

/// <summary>A gift action; <see cref="Action"/> is a <see cref="GiftAction"/>.</summary>
public sealed record GiftRequest(int Action, string? PlayerId, string? PlayerName, string? GiftId, string? ItemGifted);
