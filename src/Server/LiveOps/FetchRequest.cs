namespace RizorIviz.Server;

/// <summary>What a game asks of "fetch": who it is, and which data items it wants.</summary>
public sealed record FetchRequest(ClientSelection? Selectors, IReadOnlyList<string>? DataTypes);
