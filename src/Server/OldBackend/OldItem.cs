namespace RizorIviz.Server;

/// <summary>An item an old account owned: its id, its classes separated by commas and its own data.</summary>
public sealed record OldItem(string ItemId, string ItemClass, IReadOnlyDictionary<string, string>? CustomData);
