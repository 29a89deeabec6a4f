namespace RizorIviz.Server;

/// <summary>How a gift action went, and its result (a gift key, or a key's standing).</summary>
public sealed record GiftResponse(GiftError Error, string Result);
