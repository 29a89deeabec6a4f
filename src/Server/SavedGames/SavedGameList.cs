namespace RizorIviz.Server;

/// <summary>All of a player's saved games.</summary>
public sealed record SavedGameList(IReadOnlyList<SavedGameInfo> Games);
