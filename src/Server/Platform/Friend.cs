namespace RizorIviz.Server;

/// <summary>A friend of the player.</summary>
public sealed record Friend(string PlayerId, string Name);
