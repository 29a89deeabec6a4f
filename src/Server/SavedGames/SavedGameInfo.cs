namespace RizorIviz.Server;

/// <summary>What the list of saved games tells of one: its name, description, last save (ms since 1970) and revision.</summary>
public sealed record SavedGameInfo(string Name, string Description, long ModifiedAt, long Revision);
